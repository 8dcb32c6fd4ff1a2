namespace Engine;

/// <summary>
/// One running game: the scene tree, the clock and every service of the frame loop.
/// The static facades (<see cref="GameObject.Find"/>, <see cref="Time"/>, <see cref="Input"/>, <see cref="Debug"/> …)
/// reach the runtime of the current thread, so tests can run several runtimes side by side.
/// The order of a frame is fixed in <see cref="Step"/>.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? current;

    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is running on this thread.");
    public static Runtime? CurrentOrNull => current;

    public Clock Clock { get; } = new();
    public Scheduler Scheduler { get; }
    public Coroutines Coroutines { get; }
    public Tweener Tweener { get; }
    public MessageDispatcher Messages { get; }
    public SceneRegistry Scenes { get; } = new();
    public InputState Input { get; } = new();
    public Physics Physics { get; }
    public PointerDispatcher Pointer { get; }
    public ComponentSpares Spares { get; }
    public AppState App { get; } = new();
    public Assets Assets { get; set; } = new();
    public GameRandom Random { get; } = new(1);
    public ITraceSink Trace { get; set; } = NullTrace.Instance;
    public IAudioOutput Audio { get; set; } = SilentAudio.Instance;
    public IUrlOpener UrlOpener { get; set; } = NullUrlOpener.Instance;
    public ISettingsPanel SettingsPanel { get; set; } = NoSettingsPanel.Instance;

    /// <summary>The words shown in the player's language; texts with a key take theirs from here.</summary>
    public StringTable Strings { get; set; } = StringTable.Empty;

    /// <summary>Game-wide state a state dump includes beside the scene tree.</summary>
    public List<IStateContributor> StateContributors { get; } = new();

    /// <summary>Log lines as written, kept when <see cref="KeepLog"/> is set (tests read them).</summary>
    public List<string> LogLines { get; } = new();
    public bool KeepLog { get; set; }
    /// <summary>Where log and error lines also go (the desktop host prints them).</summary>
    public Action<string>? LogWriter { get; set; }

    public Runtime()
    {
        Messages = new MessageDispatcher(this);
        Scheduler = new Scheduler(this);
        Coroutines = new Coroutines(this);
        Tweener = new Tweener((target, method) => Messages.Send(target, method, hasArg: false, 0));
        Physics = new Physics(this);
        Pointer = new PointerDispatcher(this);
        Spares = new ComponentSpares(this);
        MakeCurrent();
    }

    /// <summary>Binds this runtime to the calling thread's static facades.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Unbinds this runtime from the calling thread (a worker that prepared it hands it over).</summary>
    public void LeaveThread()
    {
        if (current == this) current = null;
    }

    public void Dispose()
    {
        if (current == this) current = null;
    }

    public void Log(string text)
    {
        if (KeepLog) LogLines.Add(text);
        LogWriter?.Invoke(text);
        Trace.Log(Clock, text);
    }

    /// <summary>An engine error (a missing receiver or scene): logged and traced, and the game goes on.</summary>
    public void Error(string text)
    {
        if (KeepLog) LogLines.Add(text);
        LogWriter?.Invoke(text);
        Trace.Error(Clock, text);
    }

    /// <summary>Reports an exception thrown by game code at one call; the frame goes on.</summary>
    public void ReportException(Component? where, string method, Exception e)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        string obj = where is { } c && !c.IsDestroyed ? SafePath(c) : "(none)";
        string comp = where?.GetType().Name ?? "(none)";
        string scene = ActiveScene?.name ?? "(none)";
        string text = $"Exception in scene '{scene}', object '{obj}', {comp}.{method}: {inner.GetType().Name}: {inner.Message}";
        if (KeepLog) LogLines.Add(text);
        // A missing object is a content fault the line already names; its stack says nothing more.
        LogWriter?.Invoke(inner is MissingSceneObjectException ? text : text + Environment.NewLine + inner.StackTrace);
        Trace.Exception(Clock, text, obj, comp, method);
    }

    static string SafePath(Component c)
    {
        try { return c.gameObject.Path; }
        catch (InvalidOperationException) { return "(detached)"; }
    }
}
