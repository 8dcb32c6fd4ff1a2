using System.Collections;
using Engine;

namespace Game;

public sealed partial class VexaButton
{
    PressRoutine? press;
    Coroutine pressRun;

    /// <summary>
    /// Runs a press as a coroutine. The button's one press routine is reused from press to press; only while it
    /// is still running (the finger slid off, which lets a new press begin) does a second press get its own.
    /// </summary>
    void BeginPress(int finger)
    {
        press ??= new PressRoutine(this);
        if (pressRun.IsRunning) // only ever the case after a slide-off
        {
            StartCoroutine(new PressRoutine(this).For(finger));
            return;
        }
        pressRun = StartCoroutine(press.For(finger));
    }

    /// <summary>
    /// One press: scale down, press sound and sprite, <see cref="TouchDown"/>; then while held, shrink back when
    /// the pointer slides off and grow again when it returns; on release over the button scale up, pressed sound
    /// and sprite, <see cref="TouchUp"/>, a short wait, the up sprite. Released off the button, it simply ends.
    /// Each scaling is the routine's <see cref="ScaleRoutine"/>, yielded: the coroutine runs it inside and goes on
    /// in the frame it arrives. Reusable enumerators rather than iterator methods, so a press makes nothing new.
    /// </summary>
    sealed class PressRoutine(VexaButton button) : IEnumerator
    {
        enum Step { Begin, Down, Held, SlidOff, SlidOn, Release, Up, Waited, Over }

        readonly ScaleRoutine scale = new(button);
        Step step = Step.Over;
        int finger;
        bool pressed;

        public object? Current { get; private set; }

        public PressRoutine For(int pressFinger)
        {
            finger = pressFinger;
            step = Step.Begin;
            Current = null;
            return this;
        }

        public void Reset() => throw new NotSupportedException();

        public bool MoveNext()
        {
            var b = button;
            Current = null;
            switch (step)
            {
                case Step.Begin:
                    b.buttonDown = true;
                    pressed = true;
                    step = Step.Down;
                    if (b.targetScale != 1f) return Scale(1f, b.targetScale);
                    goto case Step.Down;
                case Step.Down:
                    b.PlaySound(b.buttonDownSound);
                    b.ShowSprite(b.buttonDownSpriteId);
                    if (b.TouchDown.Length > 0) b.Send(b.TouchDown);
                    b.ButtonDownEvent?.Invoke(b);
                    goto case Step.Held;
                case Step.Held:
                    bool hit = b.CursorHitsButton(finger, out bool active);
                    if (!active) goto case Step.Release;
                    if (pressed && !hit)
                    {
                        step = Step.SlidOff;
                        if (b.targetScale != 1f) return Scale(b.targetScale, 1f);
                        goto case Step.SlidOff;
                    }
                    if (!pressed && hit)
                    {
                        step = Step.SlidOn;
                        if (b.targetScale != 1f) return Scale(1f, b.targetScale);
                        goto case Step.SlidOn;
                    }
                    return HeldFrame();
                case Step.SlidOff:
                    if (b.targetScale != 1f) b.buttonDown = false;
                    b.PlaySound(b.buttonUpSound);
                    b.ShowSprite(b.buttonUpSpriteId);
                    b.ButtonUpEvent?.Invoke(b);
                    pressed = false;
                    return HeldFrame();
                case Step.SlidOn:
                    b.PlaySound(b.buttonDownSound);
                    b.ShowSprite(b.buttonDownSpriteId);
                    b.ButtonDownEvent?.Invoke(b);
                    pressed = true;
                    return HeldFrame();
                case Step.Release:
                    if (!pressed)
                    {
                        b.buttonDown = false;
                        step = Step.Over;
                        return false;
                    }
                    step = Step.Up;
                    if (b.targetScale != 1f) return Scale(b.targetScale, 1f);
                    goto case Step.Up;
                case Step.Up:
                    b.PlaySound(b.buttonPressedSound);
                    b.ShowSprite(b.buttonPressedSpriteId);
                    if (b.targetObject is not null && b.TouchUp.Length > 0) b.Send(b.TouchUp);
                    b.ButtonUpEvent?.Invoke(b);
                    b.ButtonPressedEvent?.Invoke(b);
                    if (!b.gameObject.activeInHierarchy) goto case Step.Waited;
                    b.pressedWait.Seconds = b.pressedWaitTime;
                    Current = b.pressedWait;
                    step = Step.Waited;
                    return true;
                case Step.Waited:
                    b.ShowSprite(b.buttonUpSpriteId);
                    b.buttonDown = false;
                    step = Step.Over;
                    return false;
                default:
                    return false;
            }
        }

        /// <summary>Yields the scaling; the step already set is where the press goes on once it has arrived.</summary>
        bool Scale(float from, float to)
        {
            Current = scale.From(from, to);
            return true;
        }

        bool HeldFrame()
        {
            if (pressed) button.ButtonAutoFireEvent?.Invoke(button);
            step = Step.Held;
            return true;
        }
    }

    /// <summary>Takes the press factor from one value to another over <see cref="scaleTime"/> of real time, a step a frame.</summary>
    sealed class ScaleRoutine(VexaButton button) : IEnumerator
    {
        float from, to, start;

        public object? Current => null;

        public ScaleRoutine From(float s0, float s1)
        {
            from = s0;
            to = s1;
            start = Time.realtimeSinceStartup;
            return this;
        }

        public bool MoveNext() => !button.ScaleStep(from, to, start);

        public void Reset() => throw new NotSupportedException();
    }
}
