/*
 * Checks that renderers sharing a Material see the same texture offset until one takes its own
 * copy, and that unknown texture names are refused.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Sprites;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Shared_material_offsets_are_seen_by_every_renderer_that_shares_it()
    {
        var a = new TexturedQuad();
        var b = new TexturedQuad { sharedMaterial = a.sharedMaterial };
        a.sharedMaterial.SetTextureOffset("_MainTex", new Vector2(0.3f, 0.5f));
        Assert.Equal(new Vector2(0.3f, 0.5f), b.sharedMaterial.GetTextureOffset("_MainTex"));

        // An own copy starts from the shared values and then goes its own way.
        var own = b.material;
        own.mainTextureOffset = new Vector2(0.9f, 0);
        // The first read of material makes the copy and later reads return it; a fresh copy each
        // time would lose the 0.9 offset.
        Assert.Same(own, b.material);
        Assert.Equal(new Vector2(0.3f, 0.5f), a.sharedMaterial.mainTextureOffset);
    }

    [Fact]
    public void Other_texture_names_are_an_error_and_change_nothing()
    {
        using var rt = new Runtime { KeepLog = true };
        SpriteWorld.Load(rt);
        var m = new Material { mainTextureOffset = new Vector2(0.1f, 0.2f) };
        m.SetTextureOffset("_BumpMap", new Vector2(5, 5));
        Assert.Equal(Vector2.Zero, m.GetTextureOffset("_MainTexture"));
        Assert.Equal(new Vector2(0.1f, 0.2f), m.mainTextureOffset);
        // One line for the refused set and one for the refused get, which answers zero.
        Assert.Equal(2, rt.LogLines.Count(l => l.Contains("texture property")));
    }
}
