using System.Numerics;

namespace Engine;

/// <summary>
/// Words drawn in the world. <see cref="fontSize"/> is the height of one line in world units; lines are
/// <see cref="lineSpacing"/> × that apart. The host measures and rasterises the text with its font; an outline
/// with alpha 0 is none.
/// <para>With a <see cref="key"/>, the words shown are the runtime's string table entry for it (the player's
/// language), and <see cref="text"/> is not used. <see cref="box"/> is the room the words have, in world units
/// around the anchor point; the game's tests check every language's words fit it, and with
/// <see cref="shrinkToFit"/> the host draws words that are too wide smaller instead.</para>
/// <para>Letter styles (a title's rainbow): when given, the letters take <see cref="letterColors"/>,
/// <see cref="letterTilts"/> (degrees) and <see cref="letterRises"/> (fractions of a line, up) in turn.</para>
/// </summary>
public sealed class TextMesh : Renderer
{
    public string text = "";
    public string key = "";
    public float fontSize = 0.4f;
    public Color color = Color.white;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public TextAlignment alignment = TextAlignment.Center;
    public Color outlineColor = new(0, 0, 0, 0);
    public float outlineWidth = 0.04f;
    public bool shadow;
    public float lineSpacing = 1.15f;
    public Vector2 box;
    public bool shrinkToFit;
    public Color[] letterColors = [];
    public float[] letterTilts = [];
    public float[] letterRises = [];

    /// <summary>The anchor as a pivot of the text block: (0, 1) upper left … (1, 0) lower right.</summary>
    public Vector2 AnchorPivot => PivotOf(anchor);

    /// <summary>True when the letters are styled one by one.</summary>
    public bool HasLetterStyles => letterColors.Length > 0 || letterTilts.Length > 0 || letterRises.Length > 0;

    /// <summary>The words to show: the table's for <see cref="key"/>, else <see cref="text"/>.</summary>
    public string ShownText(StringTable strings) => key.Length > 0 ? strings.Get(key) : text;

    public static Vector2 PivotOf(TextAnchor anchor)
    {
        int i = (int)anchor;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}
