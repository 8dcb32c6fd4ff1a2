using System.Collections;

namespace Engine;

/// <summary>A running coroutine; yielding null waits one frame.</summary>
public sealed class Coroutine
{
    internal Behaviour owner = null!;
    internal IEnumerator routine = null!;
    internal double resumeGameTime, resumeRealTime;
    internal int resumeFrame;
    internal bool finished;

    public bool IsRunning => !finished;
}
