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
    /// One press, a frame at a time: scale down, press sound and sprite, <see cref="TouchDown"/>; then while held,
    /// shrink back when the pointer slides off and grow again when it returns; on release over the button scale
    /// up, pressed sound and sprite, <see cref="TouchUp"/>, a short wait, the up sprite. Released off the button,
    /// it simply ends. A reusable enumerator rather than an iterator method, so a press makes nothing new.
    /// </summary>
    sealed class PressRoutine(VexaButton button) : IEnumerator
    {
        enum Step { Begin, ScaleDown, Down, Held, SlideOff, SlideOn, Release, ScaleUp, Up, Waited, Over }

        Step step = Step.Over;
        int finger;
        bool pressed;
        float start;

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
                    if (b.targetScale == 1f)
                        goto case Step.Down;
                    start = Time.realtimeSinceStartup;
                    step = Step.ScaleDown;
                    goto case Step.ScaleDown;
                case Step.ScaleDown:
                    if (!b.ScaleStep(1f, b.targetScale, start))
                        return true;
                    goto case Step.Down;
                case Step.Down:
                    b.PlaySound(b.buttonDownSound);
                    b.ShowSprite(b.buttonDownSpriteId);
                    if (b.TouchDown.Length > 0) b.Send(b.TouchDown);
                    b.ButtonDownEvent?.Invoke(b);
                    goto case Step.Held;
                case Step.Held:
                    bool hit = b.CursorHitsButton(finger, out bool active);
                    if (!active)
                        goto case Step.Release;
                    if (pressed && !hit)
                    {
                        if (b.targetScale == 1f)
                            SlidOff();
                        else
                        {
                            start = Time.realtimeSinceStartup;
                            step = Step.SlideOff;
                            goto case Step.SlideOff;
                        }
                    }
                    else if (!pressed && hit)
                    {
                        if (b.targetScale == 1f)
                            SlidOn();
                        else
                        {
                            start = Time.realtimeSinceStartup;
                            step = Step.SlideOn;
                            goto case Step.SlideOn;
                        }
                    }
                    return HeldFrame();
                case Step.SlideOff:
                    if (!b.ScaleStep(b.targetScale, 1f, start))
                        return true;
                    b.buttonDown = false;
                    SlidOff();
                    return HeldFrame();
                case Step.SlideOn:
                    if (!b.ScaleStep(1f, b.targetScale, start))
                        return true;
                    SlidOn();
                    return HeldFrame();
                case Step.Release:
                    if (!pressed)
                    {
                        b.buttonDown = false;
                        step = Step.Over;
                        return false;
                    }
                    if (b.targetScale == 1f)
                        goto case Step.Up;
                    start = Time.realtimeSinceStartup;
                    step = Step.ScaleUp;
                    goto case Step.ScaleUp;
                case Step.ScaleUp:
                    if (!b.ScaleStep(b.targetScale, 1f, start))
                        return true;
                    goto case Step.Up;
                case Step.Up:
                    b.PlaySound(b.buttonPressedSound);
                    b.ShowSprite(b.buttonPressedSpriteId);
                    if (b.targetObject is not null && b.TouchUp.Length > 0) b.Send(b.TouchUp);
                    b.ButtonUpEvent?.Invoke(b);
                    b.ButtonPressedEvent?.Invoke(b);
                    if (!b.gameObject.activeInHierarchy)
                        goto case Step.Waited;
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

        bool HeldFrame()
        {
            if (pressed) button.ButtonAutoFireEvent?.Invoke(button);
            step = Step.Held;
            return true;
        }

        void SlidOff()
        {
            button.PlaySound(button.buttonUpSound);
            button.ShowSprite(button.buttonUpSpriteId);
            button.ButtonUpEvent?.Invoke(button);
            pressed = false;
        }

        void SlidOn()
        {
            button.PlaySound(button.buttonDownSound);
            button.ShowSprite(button.buttonDownSpriteId);
            button.ButtonDownEvent?.Invoke(button);
            pressed = true;
        }
    }
}
