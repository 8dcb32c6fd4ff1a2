using Engine;

namespace Bench;

/// <summary>
/// Tells whether a frame had an event in it: a press or release, a sound or a particle system started or
/// stopped, a tween asked for, or a message delivered to the scripts (a button's callback, a tween's end). It
/// listens on the runtime's trace, which makes nothing per record (it asks for no ad records, which would), and
/// reads the input and the tween count.
/// </summary>
sealed class FrameEvents : QuietTrace
{
    readonly Runtime runtime;
    long tweensBefore;
    bool traced;

    public FrameEvents(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Trace = this;
    }

    /// <summary>Call before the frame (after the input is fed, in the headless run).</summary>
    public void Begin()
    {
        traced = false;
        tweensBefore = runtime.Tweener.Requests;
    }

    /// <summary>True when anything happened since <see cref="Begin"/>.</summary>
    public bool Happened =>
        traced || runtime.Tweener.Requests != tweensBefore || runtime.Input.mouseWentDown || runtime.Input.mouseWentUp;

    public override bool KeepsAdRecords => false;

    public override void Audio(Clock clock, string obj, string action) => traced = true;
    public override void Particles(Clock clock, string obj, string action) => traced = true;
    public override void Message(Clock clock, string target, string method, int? arg) => traced = true;
}
