using System.Numerics;

namespace Engine;

/// <summary>
/// Words drawn in the world. <see cref="fontSize"/> is the height of one line in world units; lines are
/// <see cref="lineSpacing"/> × that apart. The host measures and rasterises the text with its font; an outline
/// with alpha 0 is none.
/// </summary>
public sealed class TextMesh : Renderer
{
    public string text = "";
    public float fontSize = 0.4f;
    public Color color = Color.white;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public TextAlignment alignment = TextAlignment.Center;
    public Color outlineColor = new(0, 0, 0, 0);
    public float outlineWidth = 0.04f;
    public bool shadow;
    public float lineSpacing = 1.15f;

    /// <summary>The anchor as a pivot of the text block: (0, 1) upper left … (1, 0) lower right.</summary>
    public Vector2 AnchorPivot => PivotOf(anchor);

    public static Vector2 PivotOf(TextAnchor anchor)
    {
        int i = (int)anchor;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}
