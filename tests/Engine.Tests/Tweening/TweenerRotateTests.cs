using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TweenerRotateTests
{
    readonly TweenFixture f = new();

    static GameObject TurnedTo(float z)
    {
        var go = new GameObject("wheel");
        go.transform.eulerAngles = new Vector3(0, 0, z);
        return go;
    }

    // Halfway through a linear turn the angle shows which way the tween went and how far it aims.
    [Theory]
    [InlineData(0f, -1080f, -720f)]   // one turn added, once only
    [InlineData(30f, -1080f, -720f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(350f, 10f, 370f)]
    [InlineData(0f, 180f, 180f)]      // exactly half a turn stays as given
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, 720f, 360f)]
    public void Turns_take_the_shorter_way_once(float start, float target, float aimed)
    {
        var go = TurnedTo(start);
        f.Rotate(go, "z", target, "time", 2);

        f.Tweener.Update(1f);
        TweenFixture.AssertSameAngle((start + aimed) / 2f, go.transform.eulerAngles.Z);

        f.Tweener.Update(1f);
        TweenFixture.AssertSameAngle(target, go.transform.eulerAngles.Z);
    }

    [Fact]
    public void Speed_is_degrees_per_second_over_the_adjusted_angle()
    {
        // From 30 towards -1080, aimed at -720: 750 degrees at 150 per second is 5 s.
        var go = TurnedTo(30);
        f.Rotate(go, "z", -1080, "speed", 150, "oncomplete", "stopped");

        f.Tweener.Update(2f);
        TweenFixture.AssertSameAngle(30f - 300f, go.transform.eulerAngles.Z);
        f.Tweener.Update(2.9f);
        Assert.Empty(f.Completions);
        f.Tweener.Update(0.1f);
        Assert.Single(f.Completions);
        TweenFixture.AssertSameAngle(0f, go.transform.eulerAngles.Z);
    }

    [Fact]
    public void Only_the_given_axes_turn()
    {
        var go = new GameObject("flap");
        go.transform.eulerAngles = new Vector3(0, 40, 10);
        f.Rotate(go, "z", 100, "time", 1);

        f.Tweener.Update(0.5f);
        var half = go.transform.eulerAngles;
        Assert.Equal(40f, half.Y, 1e-2f);
        Assert.Equal(55f, half.Z, 1e-2f);
    }
}
