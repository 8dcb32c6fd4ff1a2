namespace Engine;

/// <summary>A rectangle in screen pixels, origin bottom-left, y up (the same points as <see cref="Input"/>).</summary>
public readonly record struct AdRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
