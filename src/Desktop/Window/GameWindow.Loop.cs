using System.Diagnostics;
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

sealed partial class GameWindow
{
    static readonly Color BarColor = new(18, 18, 24, 255);

    bool firstFrameDone;
    RunPolicy? policy;

    /// <summary>
    /// Frames a window size must hold before the fade's texture is made for it: after the art has begun to be
    /// drawn again for it (<see cref="SpriteArt.RescaleAfterFrames"/>) and before the still layers compose at it.
    /// </summary>
    const int FadeTextureAfterFrames = 20;

    int sizeHeldFrames;
    int heldWidth, heldHeight;

    /// <summary>Managed bytes the input driver (script, built-in player) took in the last frame: not the game's own.</summary>
    public long DriverBytes { get; private set; }

    /// <summary>What the last frame did, part by part (see <see cref="FrameWork"/>).</summary>
    public FrameWork LastWork { get; private set; } = new();

    /// <summary>
    /// Runs frames until the run's policy ends it (--seconds of run time, a quit, the built-in player done or
    /// stuck), or the close button, the last screenshot (when no --seconds was given) or
    /// <paramref name="maxFrames"/>. Returns the exit code.
    /// </summary>
    public int Run(int? maxFrames = null)
    {
        if (policy is null)
        {
            policy = new RunPolicy(options, runtime, session.Driver) { OutputProblem = () => session.OutputProblem };
            policy.Begin();
        }
        var end = RunEnd.None;
        for (int frames = 0; maxFrames is null || frames < maxFrames; frames++)
        {
            end = policy.Check(RunSeconds);
            if (end != RunEnd.None) break;
            if (Raylib.WindowShouldClose()) break;
            if (exitAfterShots && !shots.Any) break;
            if (!Frame(out string? problem))
            {
                Console.Error.WriteLine(problem);
                return ExitCodes.BadInput;
            }
            if (ExitAfterFirstFrame) break;
        }
        if (policy.Describe(end) is { } line)
        {
            Console.Error.WriteLine(line);
            return RunPolicy.ExitCode(end);
        }
        if (maxFrames is null)
        {
            // The rest of the trace is written now; a write that failed on the way out is still one line, exit 2.
            session.CloseTrace();
            if (session.OutputProblem is { } problem)
            {
                Console.Error.WriteLine(problem);
                return ExitCodes.BadInput;
            }
        }
        return RunPolicy.ExitCode(end);
    }

    /// <summary>The --stats lines.</summary>
    public string DescribeStats() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Stats.Describe(runtime.Clock.timeAsDouble)}\n{CpuTimes.Describe()}; whole frame ms mean {WallTimes.MeanMs:0.###}; " +
        $"draw calls per frame {(Stats.Frames == 0 ? 0 : (double)DrawCallsTotal / Stats.Frames):0.#} (last {Painter.DrawCalls}); textures {TextureCount}");

    /// <summary>Set by the start-up benchmark: stop after the first frame is on screen and say when that was.</summary>
    static bool ExitAfterFirstFrame { get; } = Environment.GetEnvironmentVariable(FirstFrameVariable) == "1";

    public const string FirstFrameVariable = "LITTLE_RESTORERS_EXIT_AFTER_FIRST_FRAME";
    public const string FirstFrameMarker = "first frame drawn";

    /// <summary>
    /// One frame: window state, input (the person, then the script), the engine's step at a fixed rate while
    /// screenshots are pending (so they are reproducible) or at real frame time, the engine's window flags,
    /// sound, art upkeep, drawing, and after EndDrawing any screenshot that fell due.
    /// </summary>
    bool Frame(out string? problem)
    {
        long start = Stopwatch.GetTimestamp();
        var work = FrameWork.Current;
        work.Clear();
        Stats.BeginFrame();
        TrackWindow();
        // While the grown-up gate or the grown-ups' panel is up the person's input goes to it, and no script or
        // player plays the game.
        input.Feed(parents.InputToFeed(urls.InputToFeed(runtime.Input), runtime.Input), layout);
        if (input.MuteToggled) audio.Muted = !audio.Muted;
        if (!urls.TakesInput && !parents.TakesInput)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            session.Driver?.Feed(runtime);
            DriverBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (volumes.FollowKeys(runtime.Input)) PlaySample();

        float fixedStep = 1f / options.Fps;
        float dt = shots.Any || !firstFrameDone ? fixedStep : Raylib.GetFrameTime();
        loadedThisFrame = false;
        runtime.Step(dt);
        if (sceneAsked is int asked)
        {
            sceneAsked = null;
            SceneManager.LoadScene(asked);
        }
        fade.Advance(loadedThisFrame, dt);
        work.SceneLoaded = loadedThisFrame;
        if (gateHoldsThisFrame) gateSeconds += runtime.Clock.unscaledDeltaTime;
        urls.Update(viewport.Width, viewport.Height);
        bool panelFlipsFullScreen = FollowPanel(parents.Update(viewport.Width, viewport.Height));

        // --fullscreen is a parent's F11 before the first picture.
        display.Apply(runtime.App, input.FullScreenToggled || panelFlipsFullScreen || fullScreenAsked || (options.FullScreen && !firstFrameDone));
        fullScreenAsked = false;
        FollowCursor();
        audio.Update();
        drawList.Build(runtime);
        work.StepMs = work.Lap();
        // A new scene's art must be there before its first picture (on the first frame this is the wait for
        // the workers, after the engine's first step has run meanwhile).
        if (sceneArtDue) PrepareSceneArt();
        var view = CurrentView();
        art.UpdateScale(ArtScale(view));
        long uploadLeft = art.Poll(); // the wrapping textures share the frame's upload budget
        wraps.Poll(uploadLeft, fresh: uploadLeft == SpriteArt.UploadBytesPerFrame);
        work.ArtMs = work.Lap();
        var background = Background();
        layers.Reserve(drawList.Capacity);
        // The frame before a load keeps the old scene's picture for the fade (a copy of the window as this frame
        // draws it, or where that cannot be, a painting into the fade's texture shown in place of the world): it
        // composes nothing besides.
        bool keepsPicture = runtime.LoadPending;
        layers.Prepare(Painter, drawList.Items, view, background, art, wraps.Version, compose: !keepsPicture);
        if (sizeHeldFrames < FadeTextureAfterFrames && ++sizeHeldFrames == FadeTextureAfterFrames) fade.Prepare(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool copiesPicture = keepsPicture && fade.CanCopy;
        if (keepsPicture && !copiesPicture) fade.Capture(Painter, layers, viewport, drawList.Items, view, background);
        var items = drawList.Items;
        bool hidden = fade.HidesView;
        work.PrepareMs = work.Lap();

        Raylib.BeginDrawing();
        if (viewport.X == 0 && viewport.Y == 0 && viewport.Width == Raylib.GetScreenWidth() && viewport.Height == Raylib.GetScreenHeight())
        {
            Raylib.ClearBackground(background);
            PaintWorld(items, view, hidden);
            if (copiesPicture) fade.CopyFromWindow();
            fade.Draw(viewport);
            ads.Draw(runtime.Ads, layout, view);
            gate.Draw(urls.Gate, view);
            parentsOverlay.Draw(parents.Panel, volumes, display.PlayerChoseFullScreen, view);
        }
        else
        {
            Raylib.ClearBackground(BarColor);
            if (!layers.Active)
                Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, background);
            Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
            PaintWorld(items, view, hidden);
            if (copiesPicture) fade.CopyFromWindow();
            fade.Draw(viewport);
            Raylib.EndScissorMode();
            // The banner has its own strip beside the view, and a card covers the whole window.
            ads.Draw(runtime.Ads, layout, view);
            gate.Draw(urls.Gate, view);
            parentsOverlay.Draw(parents.Panel, volumes, display.PlayerChoseFullScreen, view);
        }
        DrawCallsTotal += Painter.DrawCalls;
        CpuTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        work.DrawMs = work.Lap();
        MemoryRelease.WhileDriverDraws();
        Raylib.EndDrawing();
        work.EndDrawingMs = work.Lap();
        input.AfterPoll();
        double wallMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        WallTimes.Add(wallMs);
        work.TotalMs = wallMs;
        work.End();
        (FrameWork.Current, LastWork) = (LastWork, work);
        if (pacer is not null && !pausedByMinimise && pacer.Observe(wallMs)) Raylib.SetTargetFPS(pacer.CapHz);

        if (!firstFrameDone)
        {
            firstFrameDone = true;
            StartupMarks.Mark("first frame drawn");
            StartupMarks.WriteNoted();
            if (ExitAfterFirstFrame) Console.WriteLine(FirstFrameMarker);
            DrawWarmUp.AfterFirstFrame();
            art.LetRestStart();
            // Opening the sound device can take tens of milliseconds; the first picture does not wait for it.
            audio.Open();
            WindowIcon.Set(icon.GetAwaiter().GetResult());
            KeepSceneAndNext(SceneArt.Of(runtime).Collections);
        }
        bool ok = shots.TakeDue(RunSeconds, out problem);
        Stats.EndFrame(loadedThisFrame);
        policy!.AfterFrame();
        if (pausedByMinimise)
            Thread.Sleep(20); // a hidden window may not wait for vsync: do not spin
        return ok;
    }

    /// <summary>The composed backdrop and the items over it; under the fade's whole old picture, only the words' images are got ready.</summary>
    void PaintWorld(ReadOnlySpan<DrawItem> items, in WorldView view, bool hidden)
    {
        if (hidden)
        {
            Painter.PrepareTexts(items, view);
            return;
        }
        Painter.PaintOver(layers, viewport, items, view);
    }

    Color Background()
    {
        var cam = camera.Get(runtime);
        var c = cam?.backgroundColor ?? new Engine.Color(0, 0, 0, 1);
        return new Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), (byte)255);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    void FollowCursor()
    {
        bool hidden = Raylib.IsCursorHidden();
        if (runtime.App.cursorVisible == hidden)
        {
            if (hidden) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }
}
