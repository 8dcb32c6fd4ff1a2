using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking toward +z from its object's position. Screen points are pixels with the
/// origin at the bottom-left; the visible height is twice <see cref="orthographicSize"/> and the width follows
/// the screen's aspect. The main camera is the one on the object tagged "MainCamera", else the first one.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units; a scene file may set 0.1 to 1000.</summary>
    [ValueRange(0.1, 1000)] public float orthographicSize = 3.2f;
    public Color backgroundColor = new(0.5f, 0.8f, 1f, 1f);
    public bool enabled = true;

    public static Camera? main => FindMain(Runtime.Current);

    public static Camera? FindMain(Runtime runtime)
    {
        Camera? first = null;
        foreach (var root in runtime.RootsOfActiveScene) { var c = Search(root, ref first); if (c is not null) return c; }
        foreach (var root in runtime.KeptRoots) { var c = Search(root, ref first); if (c is not null) return c; }
        return first;
    }

    // Depth-first in hierarchy order: the first enabled camera on an active object tagged "MainCamera",
    // remembering the first enabled camera of all as the fallback. No allocation: input code calls this often.
    static Camera? Search(GameObject go, ref Camera? first)
    {
        if (go.IsDestroyed || !go.activeSelf) return null;
        var cam = go.GetComponent<Camera>();
        if (cam is not null && cam.enabled)
        {
            first ??= cam;
            if (go.CompareTag("MainCamera")) return cam;
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = Search(children[i].gameObject, ref first);
            if (found is not null) return found;
        }
        return null;
    }

    static Vector2 ScreenSize
    {
        get
        {
            var app = Runtime.Current.App;
            return new Vector2(app.screenWidth, app.screenHeight);
        }
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * orthographicSize / ScreenSize.Y;

    /// <summary>A screen point (z = depth from the camera's plane) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = ScreenSize;
        float upp = 2f * orthographicSize / size.Y;
        var local = new Vector3((screen.X - size.X / 2f) * upp, (screen.Y - size.Y / 2f) * upp, screen.Z);
        return Vector3.Transform(local, transform.rotation) + transform.position;
    }

    /// <summary>A world point to a screen point; z is the depth in front of the camera's plane.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = ScreenSize;
        float ppu = size.Y / (2f * orthographicSize);
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        return new Vector3(local.X * ppu + size.X / 2f, local.Y * ppu + size.Y / 2f, local.Z);
    }

    /// <summary>The ray from the camera's plane through a screen point, along the view direction.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        return new Ray(origin, transform.forward);
    }
}
