using Engine;

namespace Desktop;

/// <summary>
/// A window run's start in two halves. <see cref="Prepare"/> runs on a worker thread while raylib opens the
/// window: the session (content read and checked, scenes registered), the sound clips' player and the text
/// rasteriser; it wakes nothing and leaves the worker bound to no runtime. <see cref="WakeFirstScene"/> runs on
/// the main thread once the window is open: it binds the runtime there, builds and wakes the first scene (so every
/// Awake, OnEnable and Start runs on the one thread the game plays on) and sets that scene's art rasterising on the
/// other cores, taking over what the early art already made.
/// </summary>
sealed class GameStart
{
    readonly Task<EarlyArt?> early;
    SpriteArt? art;

    GameStart(Session session, int startIndex, RaylibAudio audio, TextTextures texts, Task<EarlyArt?> early)
    {
        Session = session;
        StartIndex = startIndex;
        Audio = audio;
        Texts = texts;
        this.early = early;
    }

    public Session Session { get; }
    public int StartIndex { get; }
    public RaylibAudio Audio { get; }
    public SpriteArt Art => art ?? throw new InvalidOperationException("the first scene has not woken yet");
    public TextTextures Texts { get; }

    /// <summary>Null with one line in <paramref name="problem"/> when an option or file is wrong.</summary>
    /// <param name="early">The head start on the first scene's art, if there is one.</param>
    public static GameStart? Prepare(HostOptions options, Viewport planned, Task<EarlyArt?> early, out string? problem)
    {
        var session = Session.Create(options, out int startIndex, out problem);
        if (session is null) return null;
        StartupMarks.Mark("session");
        var runtime = session.Runtime;
        var audio = new RaylibAudio(runtime.Assets.Clips) { Verbose = options.Verbose };
        runtime.Audio = audio;
        runtime.App.screenWidth = planned.Width;
        runtime.App.screenHeight = planned.Height;
        var fontPath = FontLocator.FindTrueTypeFont();
        TextRasterizer? font = null;
        if (fontPath is not null && (font = TextRasterizer.Open(fontPath)) is null)
        {
            problem = $"{ContentFolder.Shown(fontPath)}: the font file is damaged (it is not a TrueType font that can be read)";
            session.Dispose();
            return null;
        }
        // The main thread takes the runtime over; a pooled worker must not keep it as its current game.
        runtime.LeaveThread();
        return new GameStart(session, startIndex, audio, new TextTextures(font), early);
    }

    /// <summary>On the main thread: the runtime is bound here and the first scene built and woken.</summary>
    public void WakeFirstScene(Viewport planned)
    {
        var runtime = Session.Runtime;
        runtime.MakeCurrent();
        runtime.LoadNow(StartIndex);
        StartupMarks.Mark("scene built");
        var camera = Camera.FindMain(runtime);
        art = new SpriteArt(runtime.Assets.Sprites, EarlyArt.ArtScale(planned.Height, camera?.orthographicSize ?? 3.2f), Problem);
        art.Adopt(early.GetAwaiter().GetResult());
        art.Prefetch(SceneArt.Of(runtime).Collections, FirstSceneParallelism);
    }

    public static void Problem(string line) => Console.Error.WriteLine(line);

    /// <summary>One core is left for the window, which is opening meanwhile.</summary>
    public static int FirstSceneParallelism => Math.Max(1, Environment.ProcessorCount - 1);
}
