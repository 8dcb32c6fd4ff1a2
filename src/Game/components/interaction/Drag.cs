using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves its object with the pointer, keeping the grabbed point under it, and tells subscribers about each step.</summary>
public sealed class Drag : Behaviour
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
        offset = PointerGrab.OffsetAtPress(transform, screenPoint);
        ActionDownEvent?.Invoke();
    }

    protected override void OnMouseDrag()
    {
        PointerGrab.Follow(transform, screenPoint, offset);
        ActionMoveEvent?.Invoke();
    }

    protected override void OnMouseUp()
    {
        Cursor.visible = true;
        ActionUpEvent?.Invoke();
    }
}
