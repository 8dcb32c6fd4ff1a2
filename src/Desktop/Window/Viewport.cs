using System.Numerics;

namespace Desktop;

/// <summary>
/// The part of the window the game draws in: the largest 16:9 rectangle that fits, centred, so every scene keeps
/// its designed framing at any window shape (bars above and below, or left and right, fill the rest).
/// Coordinates are window pixels with the origin at the top-left, as raylib gives them.
/// </summary>
readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public const float Aspect = 16f / 9f;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        int width = w, height = (int)MathF.Round(w / Aspect);
        if (height > h)
        {
            height = h;
            width = Math.Min(w, (int)MathF.Round(h * Aspect));
        }
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new Viewport((w - width) / 2, (h - height) / 2, width, height);
    }

    /// <summary>A window point as the engine's screen point: viewport pixels, origin bottom-left, y up.</summary>
    public Vector2 ToEnginePoint(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);
}
