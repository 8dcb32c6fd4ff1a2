using System.Numerics;

namespace Engine;

/// <summary>
/// Draw settings shared by renderers. The only texture is the main one, "_MainTex": its offset (in texture
/// widths and heights, wrapping) shifts where the art is sampled, which scrolls a background.
/// </summary>
public sealed class Material
{
    public const string MainTexture = "_MainTex";

    public string name = "";
    public Vector2 mainTextureOffset;

    public Material() { }

    public Material(Material source)
    {
        name = source.name;
        mainTextureOffset = source.mainTextureOffset;
    }

    public Vector2 GetTextureOffset(string property)
    {
        if (property == MainTexture) return mainTextureOffset;
        ReportUnknown(property);
        return Vector2.Zero;
    }

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == MainTexture) mainTextureOffset = offset;
        else ReportUnknown(property);
    }

    static void ReportUnknown(string property) =>
        Runtime.CurrentOrNull?.Error($"Material doesn't have a texture property '{property}'.");
}
