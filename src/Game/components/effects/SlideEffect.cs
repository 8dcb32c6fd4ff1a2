using Engine;

namespace Game;

/// <summary>Holds the running game's "slide done" flag, true from the start; attached to an object it does nothing.</summary>
public sealed class SlideEffect : Behaviour
{
    sealed class Flag
    {
        public bool done = true;
    }

    public static bool isSlideEffectDone
    {
        get => Runtime.Current.Local(static () => new Flag()).done;
        set => Runtime.Current.Local(static () => new Flag()).done = value;
    }

    public static void rotateDone() => isSlideEffectDone = true;
}
