/*
 * Holds Tweener to zero allocation in two situations: looping tweens that are updated while an
 * equal request keeps arriving, and short tweens that end and are replaced on each pass. Requests
 * are built outside the measured code, because FromPairs takes an object array and boxes its
 * numbers.
 */
using Engine;

namespace Engine.Tests.Tweening;

public class TweenerAllocationTests
{
    [Fact]
    public void Steady_updates_and_repeated_requests_allocate_nothing()
    {
        var f = new TweenFixture();
        var drifting = new GameObject[8];
        for (int i = 0; i < drifting.Length; i++)
        {
            drifting[i] = TweenFixture.At(i);
            f.Move(drifting[i], "x", i + 5, "time", 3, "looptype", "pingPong", "easetype", "easeInOutSine");
            f.Rotate(drifting[i], "z", 90, "time", 2, "looptype", "loop");
        }
        var cloud = drifting[0];
        var request = TweenRequest.FromPairs("y", 2, "time", 4, "looptype", "loop");

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                // The scale tween loops and so never ends; each later Add meets an equal running
                // request.
                f.Tweener.Add(cloud, TweenKind.Scale, request);
                f.Tweener.Update(0.016f);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Finished_tweens_are_reused_for_new_ones()
    {
        var f = new TweenFixture();
        var go = TweenFixture.At(0);
        // 0.01 s is shorter than the 0.02 s step, so each pass finishes its tween and the next Add
        // needs a fresh one.
        var request = TweenRequest.FromPairs("x", 1, "time", 0.01);
        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                f.Tweener.Add(go, TweenKind.Move, request);
                f.Tweener.Update(0.02f);
            }
        });

        Assert.Equal(0, allocated);
    }
}
