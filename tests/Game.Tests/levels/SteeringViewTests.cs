using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>
/// In the three steering levels the vehicle, its hook or spray and the piece it carries are in full view and
/// clear of the arrow pad wherever the arrows can take them: the corners of the steering limits (and, for the
/// crane's turning jib, the angles between), with each piece it can carry, against the pad where it stands
/// while in use and against the camera's view.
/// </summary>
public class SteeringViewTests
{
    [Theory]
    [InlineData(SceneOrder.Level4, 1.7066f)]
    [InlineData(SceneOrder.Level5, 3f)]
    public void The_helicopter_stays_in_view_and_clear_of_the_pad(int level, float top)
    {
        using var run = new GameRun(level);
        run.Until(1);
        var helicopter = run.Obj("helicopter");
        var pad = PadIn(run, level == SceneOrder.Level4 ? new Vector2(3.39f, -2f) : new Vector2(3.66f, -2f));
        var view = DrawnArea.View();
        var pieces = level == SceneOrder.Level4 ? Enumerable.Range(1, 7).Select(n => "bb" + n).ToArray() : [""];
        foreach (var piece in pieces)
        {
            GameObject? carried = piece == "" ? null : Hang(run.Obj(piece), run.Obj("hook"), new Vector3(-0.0139f, -0.6318f, 0));
            foreach (var x in new[] { -1.8f, 5.45f })
            {
                foreach (var y in new[] { -2.3f, top })
                {
                    helicopter.transform.position = new Vector3(x, y, helicopter.transform.position.Z);
                    var drawn = DrawnArea.Of(helicopter);
                    Assert.True(drawn.Inside(view), $"{piece} at ({x}, {y}): drawn {drawn}, view {view}");
                    Assert.False(drawn.Overlaps(pad), $"{piece} at ({x}, {y}): drawn {drawn}, pad {pad}");
                }
            }

            if (carried is not null) carried.transform.SetParent(null);
        }
    }

    [Fact]
    public void The_crane_its_hook_and_a_carried_tool_stay_in_view_and_clear_of_the_pad()
    {
        using var run = new GameRun(SceneOrder.Level3);
        run.Until(3); // the boat is in and the camera has settled on it
        var pad = PadIn(run, new Vector2(1.6f, -2f));
        var view = DrawnArea.View();
        var b3 = run.Obj("b3").transform;
        var b4 = run.Obj("b4").transform;
        var hook = run.Obj("hook");
        for (int n = 1; n <= 6; n++)
        {
            var tool = Hang(run.Obj("small" + n), hook, new Vector3(0, -0.7f, 0), keepRotation: true);
            foreach (var x in new[] { -2.2f, -1.76f })
            {
                for (float angle = 0f; angle >= -45f; angle -= 5f)
                {
                    b3.position = new Vector3(x, 0.5f, b3.position.Z);
                    b4.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
                    run.Frames(1);
                    var drawn = DrawnArea.Of(hook).Union(DrawnArea.Of(run.Obj("b4")));
                    Assert.True(drawn.Inside(view), $"small{n}, slide {x}, jib {angle}: drawn {drawn}, view {view}");
                    Assert.False(drawn.Overlaps(pad), $"small{n}, slide {x}, jib {angle}: drawn {drawn}, pad {pad}");
                }
            }

            tool.transform.SetParent(null);
            tool.transform.position = new Vector3(1.7f, -1.39f, 0); // where a delivered tool is put down
            var delivered = DrawnArea.Of(tool);
            Assert.False(delivered.Overlaps(pad), $"delivered small{n} {delivered} under the pad {pad}");
            Assert.True(delivered.Inside(view), $"delivered small{n} {delivered}, view {view}");
            tool.SetActive(false);
        }
    }

    /// <summary>The pad where it stands while the arrows are in use.</summary>
    static Area PadIn(GameRun run, Vector2 at)
    {
        var pad = run.Obj("buttons");
        Tween.Stop(pad);
        pad.transform.position = new Vector3(at, pad.transform.position.Z);
        return DrawnArea.Of(pad);
    }

    /// <summary>Hangs a piece under the hook the way the pick-up does, shown at full size.</summary>
    static GameObject Hang(GameObject piece, GameObject hook, Vector3 local, bool keepRotation = false)
    {
        piece.transform.SetParent(hook.transform);
        piece.transform.localPosition = local;
        if (!keepRotation) piece.transform.localScale = Vector3.One;
        if (piece.GetComponent<Sprite>() is { } s) s.color = Color.white;
        return piece;
    }
}
