using System.Collections;
using Engine;

namespace Game.Autoplay;

/// <summary>Steps a plan's nested iterators one frame at a time (a yielded iterator runs to its end first).</summary>
sealed class PlanRunner
{
    readonly Stack<IEnumerator> stack = new();
    readonly ScenePlan plan;

    public PlanRunner(ScenePlan plan, Runtime rt, GameRandom random)
    {
        this.plan = plan;
        stack.Push(plan.Begin(rt, random));
    }

    public bool Done => stack.Count == 0;
    public string Doing => plan.Doing;

    public void Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
            return;   // yielded null: this frame's input is given
        }
    }
}
