/*
 * Gives the base step its 2D geometry and callbacks: Measure stores a world rectangle per slot,
 * Overlap compares two slots filled in the same step, and Call passes the resulting phase to a
 * listener.
 */
namespace Engine;

/// <summary>The 2D trigger world: rectangles in the x/y plane, reported through OnTriggerEnter2D/Stay2D/Exit2D.</summary>
sealed class TriggerWorld2D(Runtime runtime) : TriggerWorld<Collider2D>(runtime)
{
    WorldRect[] rects = new WorldRect[16];

    protected override void MakeSlots(int count)
    {
        if (rects.Length < count) Array.Resize(ref rects, count);
    }

    protected override bool Measure(int slot, Collider2D c)
    {
        // The base step fills slots upward from 0, so slot is at most the array's length and one
        // doubling suffices: slot 16 turns 16 entries into 32.
        if (slot >= rects.Length) Array.Resize(ref rects, rects.Length * 2);
        rects[slot] = c.WorldRect;
        return true;
    }

    protected override bool Overlap(int slotA, int slotB) => WorldRect.Overlap(rects[slotA], rects[slotB]);

    protected override void Call(Behaviour listener, Collider2D other, TriggerPhase phase)
    {
        switch (phase)
        {
            case TriggerPhase.Enter: listener.OnTriggerEnter2D(other); break;
            case TriggerPhase.Stay: listener.OnTriggerStay2D(other); break;
            default: listener.OnTriggerExit2D(other); break;
        }
    }

    protected override string MethodName(TriggerPhase phase) => phase switch
    {
        TriggerPhase.Enter => nameof(Behaviour.OnTriggerEnter2D),
        TriggerPhase.Stay => nameof(Behaviour.OnTriggerStay2D),
        _ => nameof(Behaviour.OnTriggerExit2D),
    };
}
