using Engine;

namespace Desktop;

/// <summary>
/// The part of a window run that needs no window, made on a worker thread while raylib opens the window: the
/// session, the first scene built and woken (its sounds wait for the audio device), and that scene's art
/// already rasterising on the other cores at the scale the planned viewport needs.
/// </summary>
internal sealed class GameStart
{
    GameStart(Session session, int startIndex, RaylibAudio audio, SpriteArt art, TextTextures texts)
    {
        Session = session;
        StartIndex = startIndex;
        Audio = audio;
        Art = art;
        Texts = texts;
    }

    public Session Session { get; }
    public int StartIndex { get; }
    public RaylibAudio Audio { get; }
    public SpriteArt Art { get; }
    public TextTextures Texts { get; }

    /// <summary>Null with one line in <paramref name="problem"/> when an option or file is wrong.</summary>
    /// <param name="early">The head start on the first scene's art, if there is one.</param>
    public static GameStart? Prepare(HostOptions options, Viewport planned, Task<EarlyArt?> early, out string? problem)
    {
        var session = Session.Create(options, out int startIndex, out problem);
        if (session is null)
            return null;
        StartupMarks.Mark("session");
        var runtime = session.Runtime;
        var audio = new RaylibAudio(runtime.Assets.Clips) { Verbose = options.Verbose };
        runtime.Audio = audio;
        runtime.App.screenWidth = planned.Width;
        runtime.App.screenHeight = planned.Height;
        runtime.LoadNow(startIndex);
        StartupMarks.Mark("scene built");

        var camera = Camera.FindMain(runtime);
        var art = new SpriteArt(runtime.Assets.Sprites, EarlyArt.ArtScale(planned.Height, camera?.orthographicSize ?? 3.2f), Problem);
        art.Adopt(early.GetAwaiter().GetResult());
        art.Prefetch(SceneArt.Of(runtime).Collections, FirstSceneParallelism);
        var fontPath = FontLocator.FindTrueTypeFont();
        TextRasterizer? font = null;
        if (fontPath is not null && (font = TextRasterizer.Open(fontPath)) is null)
        {
            problem = $"{ContentFolder.Shown(fontPath)}: the font file is damaged (it is not a TrueType font that can be read)";
            session.Dispose();
            return null;
        }
        return new GameStart(session, startIndex, audio, art, new TextTextures(font));
    }

    public static void Problem(string line) => Console.Error.WriteLine(line);

    /// <summary>One core is left for the window, which is opening meanwhile.</summary>
    public static int FirstSceneParallelism => Math.Max(1, Environment.ProcessorCount - 1);
}
