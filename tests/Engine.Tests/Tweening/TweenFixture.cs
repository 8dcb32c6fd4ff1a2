using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

/// <summary>A tweener with no runtime: completions are recorded, time is stepped by hand.</summary>
sealed class TweenFixture
{
    public readonly List<(GameObject receiver, string method)> Completions = new();
    public readonly Tweener Tweener;

    /// <summary>Runs inside each completion, after it is recorded (tests chain tweens with it).</summary>
    public Action<GameObject, string>? OnCompletion;

    public TweenFixture()
    {
        Tweener = new Tweener((receiver, method) =>
        {
            Completions.Add((receiver, method));
            OnCompletion?.Invoke(receiver, method);
        });
    }

    public void Move(GameObject go, params object[] pairs) => Tweener.Add(go, TweenKind.Move, TweenRequest.FromPairs(pairs));
    public void Scale(GameObject go, params object[] pairs) => Tweener.Add(go, TweenKind.Scale, TweenRequest.FromPairs(pairs));
    public void Rotate(GameObject go, params object[] pairs) => Tweener.Add(go, TweenKind.Rotate, TweenRequest.FromPairs(pairs));

    /// <summary>Runs <paramref name="frames"/> updates of <paramref name="dt"/> seconds.</summary>
    public void Run(int frames, float dt)
    {
        for (int i = 0; i < frames; i++) Tweener.Update(dt);
    }

    public static GameObject At(float x, float y = 0, float z = 0, string name = "thing")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, z);
        return go;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>Asserts two angles are the same direction, whatever turn each is written in.</summary>
    public static void AssertSameAngle(float expected, float actual, float tolerance = 1e-2f)
    {
        float gap = MathUtil.WrapAngle(actual - expected);
        Assert.True(MathF.Min(gap, 360f - gap) <= tolerance, $"expected {expected} degrees, got {actual}");
    }
}
