using System.Numerics;

namespace Engine;

/// <summary>
/// The state of one tween. Records are pooled by <see cref="Tweener"/> and reused, so nothing outside it
/// may keep one.
/// </summary>
sealed class TweenRecord
{
    public GameObject target = null!;
    public TweenKind kind;
    public TweenRequest request;

    /// <summary>False once the tween completed, was replaced or stopped; the list drops it after the update.</summary>
    public bool alive;
    public bool paused;
    public bool started;

    /// <summary>
    /// Seconds since the tween started, negative while the delay runs. Kept in double and never wrapped,
    /// so a loop's phase follows from it exactly however many cycles have gone by.
    /// </summary>
    public double elapsed;

    // Fixed when the tween starts (after its delay).
    public Vector3 from, to;
    public float duration;

    public void Reset(GameObject target, TweenKind kind, in TweenRequest request)
    {
        this.target = target;
        this.kind = kind;
        this.request = request;
        alive = true;
        paused = false;
        started = false;
        elapsed = -Math.Max(0f, request.delay);
        from = to = Vector3.Zero;
        duration = 0f;
    }

    /// <summary>Lets go of the objects so a pooled record keeps nothing alive.</summary>
    public void Release()
    {
        target = null!;
        request = default;
        alive = false;
    }
}
