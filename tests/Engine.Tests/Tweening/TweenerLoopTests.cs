using Engine;

namespace Engine.Tests.Tweening;

public class TweenerLoopTests
{
    readonly TweenFixture f = new();

    [Theory]
    [InlineData(LoopType.loop, 0.25f, 0.25f)]
    [InlineData(LoopType.loop, 1.75f, 0.75f)]
    [InlineData(LoopType.pingPong, 0.25f, 0.25f)]
    [InlineData(LoopType.pingPong, 1.25f, 0.75f)]   // on the way back
    [InlineData(LoopType.pingPong, 2.5f, 0.5f)]     // forth again
    public void Loops_restart_or_run_back_along_the_curve(LoopType loop, float seconds, float expectedT)
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 10, "time", 1, "easetype", "easeInQuad", "looptype", loop);
        f.Run((int)MathF.Round(seconds / 0.125f), 0.125f);
        Assert.Equal(10f * expectedT * expectedT, go.transform.position.X, 1e-3f);
    }

    // 0.1 s is not exact in binary; summing it a hundred thousand times in float would drift by far more than this.
    [Theory]
    [InlineData(LoopType.loop, 0.5f)]
    [InlineData(LoopType.pingPong, 0.5f)]
    public void Thousands_of_cycles_do_not_drift(LoopType loop, float expectedX)
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 1, "time", 1, "looptype", loop, "oncomplete", "never");
        f.Run(100_005, 0.1f);   // 10000.5 s

        Assert.Equal(expectedX, go.transform.position.X, 1e-3f);
        Assert.Empty(f.Completions);
        Assert.Equal(1, f.Tweener.CountOn(go));
    }

    [Fact]
    public void Leftover_time_carries_into_the_next_cycle()
    {
        var go = TweenFixture.At(0);
        f.Move(go, "x", 4, "time", 1, "looptype", "loop");
        f.Tweener.Update(0.75f);
        f.Tweener.Update(0.5f);   // 0.25 s into the second cycle
        Assert.Equal(1f, go.transform.position.X, 1e-4f);
    }
}
