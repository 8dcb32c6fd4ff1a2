using Engine;

namespace Desktop;

/// <summary>
/// The art a loaded scene can show: every collection named by a sprite, quad or particle system on any of its
/// objects, active or not (an inactive object may appear later), and the quads' sprites, which need textures
/// that wrap. Animation frames come from the collection of the sprite beside the animator, so they are covered.
/// </summary>
sealed class SceneArt
{
    public HashSet<string> Collections { get; } = new(StringComparer.Ordinal);
    public List<(string Collection, string Sprite)> QuadSprites { get; } = [];

    /// <summary>The words styled letter by letter, shown or not yet: their colours are converted with the load.</summary>
    public List<TextMesh> LetteredTexts { get; } = [];

    public static SceneArt Of(Runtime runtime)
    {
        var found = new SceneArt();
        runtime.ForEachObject(go =>
        {
            foreach (var component in go.Components)
            {
                switch (component)
                {
                    case SpriteBase s: found.Collections.Add(s.collection); break;
                    case ParticleSystem p when p.sprite.Length > 0: found.Collections.Add(p.collection); break;
                    case TexturedQuad q:
                        found.Collections.Add(q.collection);
                        found.QuadSprites.Add((q.collection, q.spriteName));
                        break;
                    case TextMesh t when t.HasLetterStyles: found.LetteredTexts.Add(t); break;
                }
            }
        });
        found.Collections.Remove("");
        return found;
    }
}
