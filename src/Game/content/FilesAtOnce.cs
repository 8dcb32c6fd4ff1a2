using System.Runtime.ExceptionServices;

namespace Game;

/// <summary>Work on several files at once, each by its index, with any unforeseen fault coming out as itself.</summary>
static class FilesAtOnce
{
    /// <summary>Runs <paramref name="work"/> for 0 to <paramref name="count"/> - 1 on the cores there are.</summary>
    public static void ByIndex(int count, Action<int> work)
    {
        try
        {
            Parallel.For(0, count, work);
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            // The caller expects the fault one file at a time would have thrown, not a bundle of them.
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
    }
}
