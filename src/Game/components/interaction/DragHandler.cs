using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What the generic drag handlers share: on press the offset from the pointer's world point is taken, every
/// held frame the object follows the pointer keeping that offset (at depth 0), and release shows the cursor.
/// Each step raises its notification.
/// </summary>
public abstract class DragHandler : Behaviour
{
#pragma warning disable CS0649 // never assigned: its depth (0) is the one every conversion uses
    public Vector3 screenPoint;
#pragma warning restore CS0649
    public Vector3 offset;
    public event Action? ActionDownEvent;
    public event Action? ActionMoveEvent;
    public event Action? ActionUpEvent;

    protected override void OnMouseDown()
    {
        offset = transform.position - PointerWorld();
        ActionDownEvent?.Invoke();
    }

    protected override void OnMouseDrag()
    {
        var q = PointerWorld() + offset;
        transform.position = new Vector3(q.X, q.Y, 0);
        ActionMoveEvent?.Invoke();
    }

    protected override void OnMouseUp()
    {
        Cursor.visible = true;
        ActionUpEvent?.Invoke();
    }

    Vector3 PointerWorld() => PointerPoint.World(screenPoint.Z);
}
