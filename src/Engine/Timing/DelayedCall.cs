namespace Engine;

/// <summary>A handle to a method invoked by name after a delay; cancel it or ask whether it is still due.</summary>
public sealed class DelayedCall
{
    internal Behaviour owner = null!;
    internal string method = "";
    internal double dueAt;
    internal long order;
    internal bool cancelled, done;

    public string Method => method;
    public bool IsPending => !cancelled && !done;
    public void Cancel() => cancelled = true;
}
