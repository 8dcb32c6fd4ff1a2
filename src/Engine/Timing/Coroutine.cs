using System.Collections;

namespace Engine;

/// <summary>A running coroutine; yielding null waits one frame, yielding another coroutine waits until it ends.</summary>
public sealed class Coroutine
{
    internal Behaviour owner = null!;
    internal IEnumerator routine = null!;
    internal Coroutine? waitingFor;
    internal double resumeGameTime, resumeRealTime;
    internal int resumeFrame, steppedFrame;
    internal bool finished;

    public bool IsRunning => !finished;
}
