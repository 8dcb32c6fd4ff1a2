using System.Numerics;

namespace Engine;

/// <summary>How a tween reads and writes its object: start values, target values and the eased value in between.</summary>
static class TweenMotion
{
    /// <summary>Reads the start values and fixes the end values and the duration.</summary>
    public static void Begin(TweenRecord r)
    {
        ref readonly var req = ref r.request;
        var from = Read(r);
        var to = from;
        if (req.x is float x) to.X = r.kind == TweenKind.Rotate ? ShorterWay(from.X, x) : x;
        if (req.y is float y) to.Y = r.kind == TweenKind.Rotate ? ShorterWay(from.Y, y) : y;
        if (req.z is float z) to.Z = r.kind == TweenKind.Rotate ? ShorterWay(from.Z, z) : z;

        r.from = from;
        r.to = to;
        // Axes not given are equal in both, so this is the length over the given axes only.
        float distance = (to - from).Length();
        float duration = req.speed is float speed
            ? (speed > 0f ? distance / speed : 0f)
            : req.time ?? TweenRequest.DefaultTime;
        r.duration = duration > 0f ? duration : 0f;
        r.started = true;
    }

    /// <summary>
    /// A target more than half a turn away is moved one turn towards the start, once only: from 0 a
    /// target of −1080 is aimed at −720.
    /// </summary>
    public static float ShorterWay(float current, float target)
    {
        float delta = target - current;
        if (delta > 180f) return target - 360f;
        if (delta < -180f) return target + 360f;
        return target;
    }

    /// <summary>Sets the object to the eased point at normalised time <paramref name="t"/>.</summary>
    public static void Apply(TweenRecord r, float t)
    {
        float e = Ease.Evaluate(r.request.easeType, t);
        Write(r, r.from + (r.to - r.from) * e);
    }

    /// <summary>Writes the given axes of <paramref name="value"/>; the others keep what the object has.</summary>
    public static void Write(TweenRecord r, Vector3 value)
    {
        var transform = r.target.transform;
        switch (r.kind)
        {
            case TweenKind.Move:
                transform.position = Merge(transform.position, value, r.request);
                break;
            case TweenKind.Scale:
                transform.localScale = Merge(transform.localScale, value, r.request);
                break;
            case TweenKind.Rotate:
                // The untouched axes come from the start, not from reading back: euler angles read back from
                // a rotation can come out as a different but equal triple, which would throw the others off.
                transform.eulerAngles = Merge(r.from, value, r.request);
                break;
        }
    }

    static Vector3 Read(TweenRecord r) => r.kind switch
    {
        TweenKind.Move => r.target.transform.position,
        TweenKind.Scale => r.target.transform.localScale,
        _ => r.target.transform.eulerAngles,
    };

    static Vector3 Merge(Vector3 current, Vector3 value, in TweenRequest req) => new(
        req.x.HasValue ? value.X : current.X,
        req.y.HasValue ? value.Y : current.Y,
        req.z.HasValue ? value.Z : current.Z);
}
