using System.Collections;
using Engine;

namespace Game;

/// <summary>Flashes its sprite for ever: hidden and shown in turn, each spell a random 0–1 s.</summary>
public sealed class BlinkEffect : Behaviour
{
    float time;

    protected override void Start() => StartCoroutine(Cycle());

    // One cycle after another, exactly one at a time; the wait is reused so a cycle allocates nothing.
    IEnumerator Cycle()
    {
        var sprite = Need<Sprite>();
        var wait = new WaitForSeconds(0);
        while (true)
        {
            sprite.color = new Color(1, 1, 1, 0);
            time = Random.Range(0f, 1f);
            wait.Seconds = time;
            yield return wait;
            sprite.color = new Color(1, 1, 1, 1);
            time = Random.Range(0f, 1f);
            wait.Seconds = time;
            yield return wait;
        }
    }
}
