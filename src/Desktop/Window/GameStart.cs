using Engine;

namespace Desktop;

/// <summary>
/// A window run's start, made on a worker thread while raylib opens the window (<see cref="Prepare"/>): the
/// session (content read and checked, scenes registered), the sound clips' player, the text rasteriser, the
/// first scene built and woken (its Awake and OnEnable run there, with the sound device not yet open, so any
/// sound they ask for waits for it), that scene's art set rasterising on the other cores, taking over what the
/// early art already made, and the window's icon. The main thread then takes the runtime over
/// (<see cref="TakeOver"/>) and runs every Start and every frame. Nothing here touches raylib, whose window
/// belongs to the main thread.
/// </summary>
sealed class GameStart
{
    GameStart(Session session, RaylibAudio audio, TextTextures texts, SpriteArt art, Task<RgbaImage?> icon)
    {
        Session = session;
        Audio = audio;
        Texts = texts;
        Art = art;
        Icon = icon;
    }

    public Session Session { get; }
    public RaylibAudio Audio { get; }
    public SpriteArt Art { get; }
    public TextTextures Texts { get; }

    /// <summary>The window's icon, rasterised on a worker; set once the first frame is up.</summary>
    public Task<RgbaImage?> Icon { get; }

    /// <summary>Null with one line in <paramref name="problem"/> when an option or file is wrong.</summary>
    /// <param name="window">The window's planned size.</param>
    /// <param name="planned">The game's view in it once the menu's banner is up, which the art is made for.</param>
    /// <param name="early">The head start on the first scene's art, if there is one.</param>
    public static GameStart? Prepare(HostOptions options, (int Width, int Height) window, Viewport planned, Task<EarlyArt?> early, out string? problem)
    {
        var icon = WindowIcon.Rasterized();
        var fonts = Task.Run(OpenFont);
        var session = Session.Create(options, out int startIndex, out problem);
        if (session is null)
        {
            fonts.GetAwaiter().GetResult().Font?.Dispose();
            return null;
        }
        StartupMarks.Mark("session");
        var runtime = session.Runtime;
        var audio = new RaylibAudio(runtime.Assets.Clips) { Verbose = options.Verbose };
        runtime.Audio = audio;
        runtime.App.screenWidth = planned.Width;
        runtime.App.screenHeight = planned.Height;
        var (fontPath, font) = fonts.GetAwaiter().GetResult();
        if (fontPath is not null && font is null)
        {
            problem = $"{ContentFolder.Shown(fontPath)}: the font file is damaged (it is not a TrueType font that can be read)";
            session.Dispose();
            return null;
        }
        runtime.MakeCurrent();
        runtime.LoadNow(startIndex);
        StartupMarks.Mark("scene built");
        var camera = Camera.FindMain(runtime);
        var texts = new TextTextures(font);
        // The first frame's words as the scene stands now, for the view that frame has (the banner goes up in its
        // step); the first frame makes any that its Start methods change.
        var firstItems = new DrawList();
        firstItems.Build(runtime);
        var firstView = WindowLayout.Of(window.Width, window.Height, runtime.Ads.BannerVisible, runtime.Ads.BannerAtTop).Game;
        texts.Premake(firstItems.Items, WorldView.Of(camera, firstView).PixelsPerUnit);
        var art = new SpriteArt(runtime.Assets.Sprites, EarlyArt.ArtScale(planned.Height, camera?.orthographicSize ?? 3.2f), Problem);
        var head = early.GetAwaiter().GetResult();
        art.Adopt(head);
        art.Prefetch(SceneArt.Of(runtime).Collections, FirstSceneParallelism);
        // The main thread takes the runtime over; a pooled worker must not keep it as its current game.
        runtime.LeaveThread();
        return new GameStart(session, audio, texts, art, icon);
    }

    /// <summary>
    /// The game's font, opened beside the session, with its first words drawn and thrown away: the text code's
    /// first run is slow (tens of milliseconds), and otherwise the first frame's words would pay for it on the
    /// main thread. Null font with a path: the file is not a font that can be read.
    /// </summary>
    static (string? Path, TextRasterizer? Font) OpenFont()
    {
        var path = FontLocator.FindTrueTypeFont();
        var font = path is null ? null : TextRasterizer.Open(path);
        font?.Render(WarmUpWords, new TextStyle
        {
            PixelSize = 32f,
            OutlineWidth = 2f,
            Shadow = new TextShadow(new SkiaSharp.SKColor(0, 0, 0, 110), 2f, 2f, 1f),
            Letters = new LetterStyles([SkiaSharp.SKColors.Orange], [4f], [0.05f]),
        });
        return (path, font);
    }

    const string WarmUpWords = "Little Restorers";

    /// <summary>On the main thread, once the window is open: the game plays on this thread from now on.</summary>
    public void TakeOver() => Session.Runtime.MakeCurrent();

    public static void Problem(string line) => Console.Error.WriteLine(line);

    /// <summary>One core is left for the window, which is opening meanwhile.</summary>
    public static int FirstSceneParallelism => Math.Max(1, Environment.ProcessorCount - 1);
}
