using System.Numerics;

namespace Desktop;

/// <summary>
/// The main camera's view laid over the viewport: world units to window pixels. The camera's position is the
/// viewport's centre and its orthographic half-height fills half the viewport's height.
/// </summary>
readonly struct WorldView
{
    public WorldView(Viewport viewport, Vector2 cameraPosition, float orthographicSize)
    {
        Viewport = viewport;
        Camera = cameraPosition;
        PixelsPerUnit = viewport.Height / (2f * (orthographicSize > 0f ? orthographicSize : 3.2f));
        centre = new Vector2(viewport.X + viewport.Width / 2f, viewport.Y + viewport.Height / 2f);
    }

    readonly Vector2 centre;

    /// <summary>The view of a camera (or, with none, of the default one at the origin) over a viewport.</summary>
    public static WorldView Of(Engine.Camera? camera, Viewport viewport)
    {
        if (camera is null) return new WorldView(viewport, default, 3.2f);
        var p = camera.transform.position;
        return new WorldView(viewport, new Vector2(p.X, p.Y), camera.orthographicSize);
    }

    public Viewport Viewport { get; }
    public Vector2 Camera { get; }
    public float PixelsPerUnit { get; }

    /// <summary>A world point in window pixels (y down).</summary>
    public Vector2 ToWindow(float worldX, float worldY) =>
        new(centre.X + (worldX - Camera.X) * PixelsPerUnit, centre.Y - (worldY - Camera.Y) * PixelsPerUnit);
}
