namespace Engine;

/// <summary>
/// Several input drivers fed in order each frame (a script or the built-in player, then translators such as
/// keyboard play). The chain is finished when its first finishing driver is.
/// </summary>
public sealed class DriverChain(params IInputDriver[] drivers) : IFinishingDriver
{
    public bool Finished
    {
        get
        {
            foreach (var d in drivers)
                if (d is IFinishingDriver f) return f.Finished;
            return false;
        }
    }

    public string? Failure
    {
        get
        {
            foreach (var d in drivers)
                if (d is IFinishingDriver f) return f.Failure;
            return null;
        }
    }

    public void Feed(Runtime runtime)
    {
        foreach (var d in drivers) d.Feed(runtime);
    }
}
