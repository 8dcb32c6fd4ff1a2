using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// The window's URL opener: a store link the game opens while a child plays first puts up the
/// <see cref="GrownUpGate"/>; only a grown-up's right answer hands it to the computer's own opener (on a worker, so a
/// slow launcher never stalls a frame), and a failure there shows the could-not-open card instead of an error.
/// <para>Each frame the host asks <see cref="InputToFeed"/> which input state to feed: while the gate is up,
/// and until whatever was pressed on it is let go, the person's input goes to the gate's own state and the
/// game's stays as it was (the host then feeds no script or player either). When the game gets its input back,
/// a press or key it still thinks held is released, so a hold that began before the gate ends. After the
/// engine's step the host calls <see cref="Update"/>; while <see cref="HoldsGame"/> it keeps game time still.</para>
/// <para>Setting <see cref="LauncherVariable"/> replaces the system's launcher, e.g. with a path that does not exist to see
/// the could-not-open card.</para>
/// </summary>
sealed class GatedUrlOpener(IUrlOpener system, bool openOnWorker = true) : IUrlOpener
{
    public const string LauncherVariable = "LITTLE_RESTORERS_URL_LAUNCHER";

    static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    InputState gateInput = new();
    bool routing;
    Task<bool>? opening;
    string? openingUrl;

    /// <summary>The opener for this computer: the system's launcher, or the program named by <see cref="LauncherVariable"/>.</summary>
    public static GatedUrlOpener ForThisComputer()
    {
        var launcher = Environment.GetEnvironmentVariable(LauncherVariable);
        return new GatedUrlOpener(new SystemUrlOpener(string.IsNullOrEmpty(launcher) ? DesktopPlatform.Current.UrlLauncher : new UrlLauncher(launcher)));
    }

    public GrownUpGate Gate { get; } = new();

    /// <summary>The gate is up: game time stands still.</summary>
    public bool HoldsGame => Gate.IsUp;

    /// <summary>This frame the person's input belongs to the gate, not the game (nor the game's script or player).</summary>
    public bool TakesInput => routing;

    /// <summary>Puts up the gate for the link; nothing is opened yet. True: the link was taken.</summary>
    public bool Open(string url)
    {
        Gate.Ask(url);
        return true;
    }

    /// <summary>The input state the host should feed this frame, before the engine's step.</summary>
    public InputState InputToFeed(InputState game)
    {
        bool route = Gate.IsUp || HeldInput.AnythingHeld(gateInput);
        if (route && !routing)
        {
            gateInput = new InputState(); // once per gate: its edges are never read, only what is held
            gateInput.MoveMouse(game.mousePosition);
        }
        else if (!route && routing)
        {
            HeldInput.HandBack(game);
        }
        routing = route;
        return routing ? gateInput : game;
    }

    /// <summary>After the engine's step: the gate sees this frame's input, and a right answer hands its link on.</summary>
    public void Update(float viewportWidth, float viewportHeight)
    {
        FinishOpening();
        if (routing) Gate.Update(GateInputOf(gateInput, viewportHeight), new GateLayout(viewportWidth, viewportHeight));
        StartOpening();
    }

    /// <summary>
    /// What the gate reads of an input state: the pointer turned to y down, Escape (or a gamepad's B), Enter,
    /// the digits, how many other keys and pad buttons are held, and whether a finger is down.
    /// </summary>
    internal static GateInput GateInputOf(InputState input, float viewportHeight)
    {
        var p = input.mousePosition; // engine pixels, y up
        int digits = 0, others = 0;
        bool back = false;
        foreach (var key in Keys)
        {
            if (key is KeyCode.None or KeyCode.Escape or KeyCode.Return || !input.GetKey(key)) continue;
            if (key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9) digits |= 1 << (key - KeyCode.Alpha0);
            else others++;
        }
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            foreach (var button in PadButtons)
            {
                if (!input.GetGamepadButton(pad, button)) continue;
                if (button == GamepadButton.B) back = true;
                else others++;
            }
            if (input.GetGamepadStick(pad).LengthSquared() > 0.25f) others++;
        }
        return new GateInput(new Vector2(p.X, viewportHeight - p.Y), input.mouseHeld, input.GetKey(KeyCode.Escape) || back,
            input.GetKey(KeyCode.Return), digits, others, input.touchCount > 0);
    }

    void StartOpening()
    {
        // One link at a time: a second waits until the first has been answered.
        if (opening is not null) return;
        var url = Gate.TakeUrlToOpen();
        if (url is null) return;
        if (!openOnWorker)
        {
            Gate.ReportOpened(url, OpenSafely(url));
            return;
        }
        openingUrl = url;
        opening = OpenOnWorker(url);
    }

    // Its own method: a lambda over the link inside StartOpening would be allocated on every frame's call.
    Task<bool> OpenOnWorker(string url) => Task.Run(() => OpenSafely(url));

    void FinishOpening()
    {
        if (opening is not { IsCompleted: true } done) return;
        Gate.ReportOpened(openingUrl!, done.Result);
        opening = null;
        openingUrl = null;
    }

    /// <summary>Whatever goes wrong outside the game is "could not open", never a crash.</summary>
    bool OpenSafely(string url)
    {
        try
        {
            return system.Open(url);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"opening a store link: {e.Message}");
            return false;
        }
    }
}
