namespace Desktop;

/// <summary>
/// A line of words an overlay draws, by string table id: its line height and the room it has, in design pixels
/// of a 1280×720 view (scaled with the view's height). The game's tests check every language fits. With
/// <see cref="Shrink"/>, words wider than the box are drawn smaller (a button's one word).
/// </summary>
sealed record OverlayLabel(string Key, float LinePixels, float BoxWidth, float BoxHeight, bool Shrink = false)
{
    /// <summary>Sets a label's size and room for a view <paramref name="unit"/> design pixels per pixel, at <paramref name="pixelsPerUnit"/>.</summary>
    public void Apply(Engine.TextMesh mesh, float unit, float pixelsPerUnit)
    {
        // The text cache works in world units; give it the pixel sizes at this view's scale.
        mesh.fontSize = LinePixels * unit / pixelsPerUnit;
        mesh.box = new System.Numerics.Vector2(BoxWidth, BoxHeight) * (unit / pixelsPerUnit);
        mesh.shrinkToFit = Shrink;
    }
}
