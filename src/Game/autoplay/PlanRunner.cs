using Engine;

namespace Game.Autoplay;

/// <summary>
/// Steps a plan one frame at a time, before the frame, so the input it gives is this frame's. Its helpers
/// nest the way coroutines' routines do (a yielded routine runs to its end first).
/// </summary>
sealed class PlanRunner
{
    readonly RoutineStack routine;
    readonly ScenePlan plan;

    public PlanRunner(ScenePlan plan, Runtime rt, GameRandom random)
    {
        this.plan = plan;
        routine = new RoutineStack(plan.Begin(rt, random));
    }

    public bool Done => routine.Done;
    public string Doing => plan.Doing;

    public void Step() => routine.MoveNext();   // to the next yield: this frame's input is given
}
