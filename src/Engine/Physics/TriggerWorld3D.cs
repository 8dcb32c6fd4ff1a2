/*
 * Gives the base step its 3D geometry and callbacks: boxes measured into slots are compared in
 * pairs during that step, and the resulting phase becomes a call on a listener.
 */
namespace Engine;

/// <summary>The 3D trigger world: oriented boxes, reported through OnTriggerEnter/Stay/Exit.</summary>
sealed class TriggerWorld3D(Runtime runtime) : TriggerWorld<Collider>(runtime)
{
    WorldBox[] boxes = new WorldBox[16];

    protected override void MakeSlots(int count)
    {
        if (boxes.Length < count) Array.Resize(ref boxes, count);
    }

    protected override bool Measure(int slot, Collider c)
    {
        if (slot >= boxes.Length) Array.Resize(ref boxes, boxes.Length * 2);
        // On false the slot holds a default box, but the base step does not count the collider, so
        // the next one measured overwrites it.
        return c.TryGetWorldBox(out boxes[slot]);
    }

    protected override bool Overlap(int slotA, int slotB) => WorldBox.Overlap(boxes[slotA], boxes[slotB]);

    protected override void Call(Behaviour listener, Collider other, TriggerPhase phase)
    {
        switch (phase)
        {
            case TriggerPhase.Enter: listener.OnTriggerEnter(other); break;
            case TriggerPhase.Stay: listener.OnTriggerStay(other); break;
            default: listener.OnTriggerExit(other); break;
        }
    }

    /// <summary>
    /// Names the callback in an exception report, so its cases must match Call.
    /// </summary>
    protected override string MethodName(TriggerPhase phase) => phase switch
    {
        TriggerPhase.Enter => nameof(Behaviour.OnTriggerEnter),
        TriggerPhase.Stay => nameof(Behaviour.OnTriggerStay),
        _ => nameof(Behaviour.OnTriggerExit),
    };
}
