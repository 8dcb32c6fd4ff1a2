using System.Numerics;

namespace Engine;

/// <summary>
/// A renderer with a size in world units. A box collider whose size is left at zero fits itself to the
/// sized renderer beside it on the same object.
/// </summary>
public interface ISizedRenderer
{
    /// <summary>Width and height in local units (before the object's scale).</summary>
    Vector2 WorldSize { get; }

    /// <summary>
    /// The point of the drawing that sits at the object's origin, as a fraction of its size measured from the
    /// bottom-left corner: (0.5, 0.5) is a centred drawing, (0, 0) one that hangs up and right of its origin.
    /// </summary>
    Vector2 Pivot { get; }
}

static class SizedRendererFit
{
    /// <summary>How far the drawing's centre lies from the object's origin, in local units.</summary>
    public static Vector2 CentreShift(this ISizedRenderer drawing) => (new Vector2(0.5f) - drawing.Pivot) * drawing.WorldSize;
}
