using System.Collections;
using Engine;

namespace Game;

/// <summary>Flashes its sprite at a steady beat: after 0.2 s, shown 0.2 s, hidden 0.2 s, and so on.</summary>
public sealed class ReadyEffect : Behaviour
{
    protected override void Start() => StartCoroutine(Cycle());

    // One cycle after another, exactly one at a time; the wait is shared so a cycle allocates nothing.
    IEnumerator Cycle()
    {
        var beat = new WaitForSeconds(0.2f);
        while (true)
        {
            yield return beat;
            var sprite = Need<Sprite>();
            sprite.color = new Color(1, 1, 1, 1);
            yield return beat;
            sprite.color = new Color(1, 1, 1, 0);
        }
    }
}
