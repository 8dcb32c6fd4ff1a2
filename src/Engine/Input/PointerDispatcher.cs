using System.Numerics;

namespace Engine;

/// <summary>
/// Pointer press, drag and release on colliders, for behaviours that want them. Runs once per frame, after
/// the fixed steps and before Update, from the input state of that frame.
/// <para>The primary pointer is the mouse button, or else the first touch when it begins: a press is the
/// mouse going down, or touch 0 in its began phase (the mouse wins when both happen in one frame). A touch
/// press then follows its finger id until that finger ends, is cancelled or is gone.</para>
/// <para>On a press the ray through the pointer from the main camera picks the nearest 3D collider (triggers
/// included); if none, the 2D collider under the pointer's world point nearest the camera. Its object becomes
/// the pressed object and every enabled behaviour on it gets, in order:</para>
/// <list type="bullet">
/// <item><c>OnMouseDown</c> in the frame of the press;</item>
/// <item><c>OnMouseDrag</c> in every later frame the press is held, wherever the pointer is, on the collider or off it;</item>
/// <item><c>OnMouseUp</c> in the frame it is released (also when press and release fall in one frame).</item>
/// </list>
/// <para>Drag and release go only to the behaviours that got the press: one attached to the object while the
/// press is held (a drag tool added under a finger kept down) waits for a press of its own.</para>
/// <para>If the pressed object is destroyed (or queued for it) or deactivated, the press is forgotten and
/// nothing more is sent, not even the release. A press that hits nothing sends nothing. Exceptions are logged
/// per call and the next behaviour goes on.</para>
/// </summary>
public sealed class PointerDispatcher
{
    readonly Runtime runtime;
    GameObject? pressed;
    // The behaviours the press went to, in component order; drag and release go to these alone.
    readonly List<Behaviour> pressedBehaviours = new(8);
    bool byTouch;
    int fingerId;

    internal PointerDispatcher(Runtime runtime) => this.runtime = runtime;

    /// <summary>The object the held press began on, or null.</summary>
    public GameObject? PressedObject => pressed;

    /// <summary>The pointer's latest screen position while pressing (pixels, bottom-left origin).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>
    /// The object whose collider lay under the pointer at the latest release, or null; set before
    /// <c>OnMouseUp</c> is sent, so a button can tell a click from a press that slid off.
    /// </summary>
    public GameObject? ReleasedOver { get; private set; }

    /// <summary>The object whose collider is under a screen point (nearest 3D hit, else the topmost 2D one), or null.</summary>
    public GameObject? ObjectAt(Vector2 screenPoint)
    {
        var camera = Camera.FindMain(runtime);
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0));
        if (runtime.Physics.CastNearest(ray, out var hit, float.PositiveInfinity)) return hit.collider.gameObject;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        return runtime.Physics.TopmostAt(new Vector2(world.X, world.Y))?.gameObject;
    }

    internal void Dispatch()
    {
        var input = runtime.Input;
        if (pressed is not null && IsGone(pressed)) pressed = null;

        if (pressed is not null)
        {
            if (FollowHeld(input, out var at))
            {
                Position = at;
                Send(pressed, PointerCall.Drag);
            }
            else
            {
                Position = at;
                Release();
            }
        }

        if (pressed is null && TryBeginPress(input, out var start))
        {
            Position = start;
            pressed = ObjectAt(start);
            if (pressed is null) return;
            Send(pressed, PointerCall.Down);
            // A tap fed within one frame: the button is already up again.
            if (pressed is not null && !byTouch && !input.mouseHeld) Release();
        }
    }

    bool TryBeginPress(InputState input, out Vector2 at)
    {
        if (input.mouseWentDown)
        {
            byTouch = false;
            at = input.mousePosition;
            return true;
        }
        if (input.touchCount > 0 && input.GetTouch(0) is { phase: TouchPhase.Began } touch)
        {
            byTouch = true;
            fingerId = touch.fingerId;
            at = touch.position;
            return true;
        }
        at = default;
        return false;
    }

    /// <summary>True while the press is held; <paramref name="at"/> is where the pointer is (or was let go).</summary>
    bool FollowHeld(InputState input, out Vector2 at)
    {
        if (!byTouch)
        {
            at = input.mousePosition;
            return input.mouseHeld && !input.mouseWentUp;
        }
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.fingerId != fingerId) continue;
            at = t.position;
            return t.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        at = Position;
        return false;
    }

    void Release()
    {
        var target = pressed!;
        pressed = null;
        ReleasedOver = ObjectAt(Position);
        Send(target, PointerCall.Up);
        pressedBehaviours.Clear();
    }

    static bool IsGone(GameObject go) => !go.activeInHierarchy || Liveness.IsGoing(go);

    enum PointerCall { Down, Drag, Up }

    void Send(GameObject target, PointerCall call)
    {
        if (call == PointerCall.Down)
        {
            pressedBehaviours.Clear();
            var comps = target.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b && b.isActiveAndEnabled) pressedBehaviours.Add(b);
        }
        for (int i = 0; i < pressedBehaviours.Count; i++)
        {
            if (IsGone(target))
            {
                if (ReferenceEquals(pressed, target)) pressed = null;
                return;
            }
            var b = pressedBehaviours[i];
            if (!b.isActiveAndEnabled || !ReferenceEquals(b.gameObject, target)) continue;
            try
            {
                switch (call)
                {
                    case PointerCall.Down: b.OnMouseDown(); break;
                    case PointerCall.Drag: b.OnMouseDrag(); break;
                    default: b.OnMouseUp(); break;
                }
            }
            catch (Exception e)
            {
                runtime.ReportException(b, Name(call), e);
            }
        }
        if (IsGone(target) && ReferenceEquals(pressed, target)) pressed = null;
    }

    static string Name(PointerCall call) => call switch
    {
        PointerCall.Down => nameof(Behaviour.OnMouseDown),
        PointerCall.Drag => nameof(Behaviour.OnMouseDrag),
        _ => nameof(Behaviour.OnMouseUp),
    };
}
