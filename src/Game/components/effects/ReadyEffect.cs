using System.Collections;
using Engine;

namespace Game;

/// <summary>Flashes its sprite at a steady beat: after 0.2 s, shown 0.2 s, hidden 0.2 s, and so on.</summary>
public sealed class ReadyEffect : Behaviour
{
    protected override void Start() => StartCoroutine(Cycle());

    IEnumerator Cycle()
    {
        yield return new WaitForSeconds(0.2f);
        var sprite = GetComponent<Sprite>()!;
        sprite.color = new Color(1, 1, 1, 1);
        yield return new WaitForSeconds(0.2f);
        sprite.color = new Color(1, 1, 1, 0);
        StartCoroutine(Cycle());
    }
}
