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
    public static GameStart? Prepare(HostOptions options, Viewport planned, out string? problem)
    {
        var session = Session.Create(options, out int startIndex, out problem);
        if (session is null)
            return null;
        StartupMarks.Mark("session");
        var runtime = session.Runtime;
        runtime.UrlOpener = new SystemUrlOpener();
        var audio = new RaylibAudio(runtime.Assets.Clips);
        runtime.Audio = audio;
        runtime.App.screenWidth = planned.Width;
        runtime.App.screenHeight = planned.Height;
        runtime.LoadNow(startIndex);
        StartupMarks.Mark("scene built");

        var view = WorldView.Of(Camera.FindMain(runtime), planned);
        var art = new SpriteArt(runtime.Assets.Sprites, view.PixelsPerUnit / SpriteDefinition.PixelsPerUnit, Problem);
        // One core is left for the window, which is opening meanwhile.
        art.Prefetch(SceneArt.Of(runtime).Collections, Math.Max(1, Environment.ProcessorCount - 1));
        var fontPath = FontLocator.FindTrueTypeFont();
        var texts = new TextTextures(fontPath is null ? null : new TextRasterizer(fontPath));
        return new GameStart(session, startIndex, audio, art, texts);
    }

    public static void Problem(string line) => Console.Error.WriteLine(line);
}
