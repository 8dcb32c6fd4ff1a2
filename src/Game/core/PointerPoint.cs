using System.Numerics;
using Engine;

namespace Game;

/// <summary>Where the pointer is in the world, for the drag tools: the main camera's conversion at a screen depth.</summary>
static class PointerPoint
{
    public static Vector3 World(float screenDepth)
    {
        var m = Input.mousePosition;
        return Camera.main!.ScreenToWorldPoint(new Vector3(m.X, m.Y, screenDepth));
    }
}
