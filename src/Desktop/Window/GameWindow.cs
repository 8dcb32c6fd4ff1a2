using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The game in the open raylib window. Start-up is ordered for a quick first frame: the first scene is built,
/// its art rasterised on worker threads while the first frame steps the engine, and the other collections
/// follow in the background once the first frame is up. A frame (see <see cref="Frame"/>) feeds input, steps
/// the engine, follows the engine's window flags, then draws the draw list inside the 16:9 viewport.
/// It owns the session and the window: disposing it closes both.
/// </summary>
sealed partial class GameWindow : IDisposable
{
    readonly Session session;
    readonly Runtime runtime;
    readonly HostOptions options;
    readonly RaylibAudio audio;
    readonly SpriteArt art;
    readonly WrapTextures wraps;
    readonly TextTextures texts;
    readonly DrawList drawList = new();
    readonly WindowInput input = new();
    readonly DisplayMode display = new();
    readonly MainCamera camera = new();
    readonly AdOverlay ads;
    readonly GatedUrlOpener urls = GatedUrlOpener.ForThisComputer();
    readonly GateOverlay gate;
    readonly Volumes volumes;
    readonly ParentsCorner parents;
    readonly ParentsOverlay parentsOverlay;
    readonly SceneFade fade = new();
    readonly ScreenshotQueue shots;
    readonly bool exitAfterShots;
    readonly FramePacer? pacer;
    readonly Task<SceneCollections> sceneCollections;
    readonly LayerCache layers = new();
    readonly Task<RgbaImage?> icon;
    Viewport viewport;
    WindowLayout layout;
    bool sceneArtDue;
    bool loadedThisFrame;
    bool pausedByMinimise;
    bool pauseIsOurs;
    bool gateHoldsThisFrame;
    double gateSeconds;

    /// <param name="start">Made and woken while the window opened, and taken over by this thread (see <see cref="GameStart"/>).</param>
    public GameWindow(GameStart start, HostOptions options, WindowSettings settings)
    {
        session = start.Session;
        this.options = options;
        runtime = session.Runtime;
        audio = start.Audio; // opened after the first frame: sounds asked for until then wait for it
        art = start.Art;
        texts = start.Texts;
        icon = start.Icon;
        wraps = new WrapTextures(GameStart.Problem);
        sceneCollections = options.SceneFile is null
            ? Task.Run(() => SceneCollections.Read(Path.Combine(ContentFolder.Location, "scenes")))
            : Task.FromResult(SceneCollections.None);

        layout = Layout();
        viewport = layout.Game;
        SetScreenSize();
        runtime.SceneLoaded += _ =>
        {
            sceneArtDue = true;
            loadedThisFrame = true;
            camera.Forget();
        };
        sceneArtDue = true; // the first scene loaded before anyone listened

        shots = new ScreenshotQueue(options.Screenshots);
        exitAfterShots = shots.Any && options.Seconds is null;
        Painter = new DrawListPainter(art, wraps, texts, runtime.Assets.Sprites);
        ads = new AdOverlay(texts, runtime.Strings);
        gate = new GateOverlay(texts, runtime.Strings);
        Raylib.SetWindowTitle(runtime.Strings.Get("app.name"));
        runtime.UrlOpener = urls; // store links wait behind the grown-up gate
        pacer = settings.FrameCap ? new FramePacer(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())) : null;
        volumes = new Volumes(options.MusicVolume, options.EffectsVolume);
        volumes.Changed += ApplyVolumes;
        ApplyVolumes();
        parents = new ParentsCorner(urls, volumes);
        parentsOverlay = new ParentsOverlay(texts, runtime.Strings);
        runtime.SettingsPanel = parents; // and so do the grown-ups' settings
        TrackWindow();
        StartupMarks.Mark("game window made");
        // The first frame steps the engine before it waits for the art, so both get going at once.
    }

    /// <summary>Frame CPU time: input, the engine's step and the drawing, up to (not including) EndDrawing.</summary>
    public FrameTimes CpuTimes { get; private set; } = new();

    /// <summary>The whole frame including EndDrawing (the GPU's flush, and the wait for vsync when it is on).</summary>
    public FrameTimes WallTimes { get; private set; } = new();

    public FrameStats Stats { get; } = new();
    public DrawListPainter Painter { get; }
    public SpriteArt Art => art;
    public Viewport Viewport => viewport;
    public WindowLayout WindowLayout => layout;
    public int TextureCount => art.TextureCount + wraps.Count + texts.Count;
    public long DrawCallsTotal { get; private set; }

    /// <summary>The benchmark's ways in: a scene change and the full-screen key, as a player would cause them.</summary>
    public void RequestScene(int index)
    {
        runtime.MakeCurrent();
        SceneManager.LoadScene(index);
    }

    /// <summary>
    /// A scene change asked for during the next frame's step, as a script asks, so the frames around it are the
    /// game's own: the old picture kept for the fade, then the load at the start of the frame after.
    /// </summary>
    public void RequestSceneDuringStep(int index) => sceneAsked = index;

    int? sceneAsked;

    /// <summary>Flips full screen at the next frame as the F11 key does.</summary>
    public void ToggleFullScreen() => fullScreenAsked = true;

    bool fullScreenAsked;

    public int SceneIndex => runtime.ActiveScene?.buildIndex ?? -1;

    /// <summary>The game's runtime, for the benchmark that listens on its trace.</summary>
    public Runtime Runtime => runtime;

    public double GameSeconds => runtime.Clock.timeAsDouble;

    public bool LoadedLastFrame => loadedThisFrame;

    /// <summary>Starts the frame time counts afresh (the benchmark measures only settled frames).</summary>
    public void ResetTimes()
    {
        CpuTimes = new FrameTimes();
        WallTimes = new FrameTimes();
    }

    public void Dispose()
    {
        input.Dispose();
        fade.Dispose();
        art.Dispose();
        wraps.Dispose();
        layers.Dispose();
        texts.Dispose();
        runtime.Audio = SilentAudio.Instance;
        audio.Dispose();
        session.Dispose();
        RaylibWindow.Close();
    }

    static float ArtScale(in WorldView view) => view.PixelsPerUnit / SpriteDefinition.PixelsPerUnit;

    WorldView CurrentView() => WorldView.Of(camera.Get(runtime), viewport);

    void SetScreenSize()
    {
        runtime.App.screenWidth = viewport.Width;
        runtime.App.screenHeight = viewport.Height;
    }

    /// <summary>After a scene load: its collections must be drawn from the first frame on, and its quads need their textures.</summary>
    void PrepareSceneArt()
    {
        sceneArtDue = false;
        var used = SceneArt.Of(runtime);
        foreach (var mesh in used.LetteredTexts) TextTextures.PrepareLetters(mesh);
        // The first frame's words are drawn while its art is still being rasterised on the other cores.
        if (!firstFrameDone)
        {
            Painter.MakeTexts(drawList.Items, CurrentView());
            StartupMarks.Mark("first words up");
        }
        art.EnsureReady(used.Collections);
        StartupMarks.Mark("scene art uploaded");
        if (firstFrameDone)
            KeepSceneAndNext(used.Collections); // the first frame does this once it is up
        var quads = new HashSet<SpriteDefinition>();
        foreach (var (collection, sprite) in used.QuadSprites)
        {
            if (runtime.Assets.Sprites.GetSprite(collection, sprite) is { } def)
            {
                wraps.TryGet(def, art.Scale, out _);
                quads.Add(def);
            }
        }
        wraps.Keep(quads);
    }

    /// <summary>
    /// Only this scene's art and the art of the scenes that can follow it stay on the GPU; the following
    /// scenes' art is rasterised in the background now, so their first frame finds it ready.
    /// </summary>
    void KeepSceneAndNext(HashSet<string> current)
    {
        var next = sceneCollections.GetAwaiter().GetResult().NextArt(runtime.ActiveScene?.buildIndex ?? -1);
        var keep = new HashSet<string>(current, StringComparer.Ordinal);
        keep.UnionWith(next);
        art.Keep(keep);
        art.Prefetch(next, Math.Max(1, Environment.ProcessorCount / 4), ahead: true);
    }

    /// <summary>The window shared between the game's view and the banner, when one is up.</summary>
    WindowLayout Layout() => WindowLayout.Of(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Ads.BannerVisible, runtime.Ads.BannerAtTop);

    /// <summary>
    /// Follows the window's size and the banner (the viewport and the engine's screen size) and its minimised
    /// state. A banner that comes or goes during a step moves the view from the next frame on.
    /// </summary>
    void TrackWindow()
    {
        layout = Layout();
        int screenWidth = Raylib.GetScreenWidth(), screenHeight = Raylib.GetScreenHeight();
        if (screenWidth != heldWidth || screenHeight != heldHeight)
        {
            (heldWidth, heldHeight) = (screenWidth, screenHeight);
            sizeHeldFrames = 0;
        }
        if (layout.Game != viewport)
        {
            viewport = layout.Game;
            SetScreenSize();
        }
        pausedByMinimise = Raylib.IsWindowMinimized();
        gateHoldsThisFrame = urls.HoldsGame || parents.HoldsGame;
        HoldGame(pausedByMinimise || gateHoldsThisFrame);
    }

    /// <summary>
    /// The host's own pause (minimised window, grown-up gate) on the clock's host flag. A pause someone else
    /// set is left to them; once they let go while the host still holds, the pause is the host's to end.
    /// </summary>
    void HoldGame(bool hold)
    {
        var clock = runtime.Clock;
        if (hold)
        {
            if (!clock.GamePaused)
            {
                clock.GamePaused = true;
                pauseIsOurs = true;
            }
        }
        else if (pauseIsOurs)
        {
            clock.GamePaused = false;
            pauseIsOurs = false;
        }
    }

    void ApplyVolumes()
    {
        audio.MusicVolume = volumes.MusicGain;
        audio.EffectsVolume = volumes.EffectsGain;
    }

    /// <summary>What the grown-ups' panel asked for this frame: full screen flips as F11 does, and letting go of
    /// the sounds slider plays a sample at the new level.</summary>
    bool FollowPanel(in PanelRequests asked)
    {
        if (asked.PlaySampleSound) PlaySample();
        return asked.ToggleFullScreen;
    }

    /// <summary>A short sound at the effects' level, heard as the grown-up sets it.</summary>
    void PlaySample()
    {
        if (runtime.Assets.FindClip(SampleSound) is { } clip) audio.Play(clip, 1f, loop: false, music: false);
    }

    const string SampleSound = "pop";

    /// <summary>
    /// The clock for --seconds and --screenshot: game time, plus the real time the grown-up gate held it still,
    /// so a run with the gate up still ends and takes its pictures.
    /// </summary>
    double RunSeconds => runtime.Clock.timeAsDouble + gateSeconds;
}
