namespace Engine;

/// <summary>
/// Tweens for scene scripts, run by the tweener of the current runtime. See <see cref="Tweener"/> for when
/// a request starts, replaces another, or is dropped as a repeat.
/// </summary>
public static class Tween
{
    static Tweener Current => Runtime.Current.Tweener;

    /// <summary>Moves the object's world position to the given axes.</summary>
    public static void MoveTo(GameObject go, in TweenRequest request) => Current.Add(go, TweenKind.Move, request);

    public static void MoveTo(GameObject go, params object[] pairs) => MoveTo(go, TweenRequest.FromPairs(pairs));

    /// <summary>Scales the object's local scale to the given axes (absolute, not a factor).</summary>
    public static void ScaleTo(GameObject go, in TweenRequest request) => Current.Add(go, TweenKind.Scale, request);

    public static void ScaleTo(GameObject go, params object[] pairs) => ScaleTo(go, TweenRequest.FromPairs(pairs));

    /// <summary>Turns the object to the given world euler angles, in degrees, the shorter way.</summary>
    public static void RotateTo(GameObject go, in TweenRequest request) => Current.Add(go, TweenKind.Rotate, request);

    public static void RotateTo(GameObject go, params object[] pairs) => RotateTo(go, TweenRequest.FromPairs(pairs));

    public static void Pause(GameObject go) => Current.Pause(go);

    public static void Resume(GameObject go) => Current.Resume(go);

    public static void Stop(GameObject go) => Current.Stop(go);
}
