using System.Collections;
using Engine;

namespace Game;

/// <summary>Flashes its sprite for ever: hidden and shown in turn, each spell a random 0–1 s.</summary>
public sealed class BlinkEffect : Behaviour
{
    float time;

    protected override void Start() => StartCoroutine(Cycle());

    IEnumerator Cycle()
    {
        var sprite = GetComponent<Sprite>()!;
        sprite.color = new Color(1, 1, 1, 0);
        time = Random.Range(0f, 1f);
        yield return new WaitForSeconds(time);
        sprite.color = new Color(1, 1, 1, 1);
        time = Random.Range(0f, 1f);
        yield return new WaitForSeconds(time);
        StartCoroutine(Cycle());
    }
}
