using Engine;

namespace Game;

/// <summary>Holds a process-wide "slide done" flag, true from the start; attached to an object it does nothing.</summary>
public sealed class SlideEffect : Behaviour
{
    public static bool isSlideEffectDone = true;

    public static void rotateDone() => isSlideEffectDone = true;
}
