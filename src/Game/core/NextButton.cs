using Engine;

namespace Game;

/// <summary>The levels' reward button: it bounces in to its place, then pulses for as long as the scene lives.</summary>
static class NextButton
{
    public static void BounceTo(GameObject script, GameObject next, float x, float y) =>
        Tween.MoveTo(next, new TweenRequest { x = x, y = y, time = 1f, easeType = EaseType.easeOutBounce, oncomplete = "", oncompletetarget = script });

    public static void Pulse(GameObject next) =>
        Tween.ScaleTo(next, new TweenRequest { x = 1.1f, y = 1.1f, time = 0.5f, easeType = EaseType.easeInBounce, loopType = LoopType.pingPong });
}
