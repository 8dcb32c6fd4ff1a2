using Engine;

namespace Game;

/// <summary>The title's wobble: tipped 5° one way, then swinging between +5° and -5° for as long as it exists.</summary>
public sealed class ButtonEffect : Behaviour
{
    protected override void Start()
    {
        transform.Rotate(0f, 0f, 5f);
        Tween.RotateTo(gameObject, new TweenRequest { z = -5f, speed = 45f, easeType = EaseType.linear, loopType = LoopType.pingPong, oncomplete = "" });
    }
}
