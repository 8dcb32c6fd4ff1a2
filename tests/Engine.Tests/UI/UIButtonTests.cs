/*
 * Drives UIButton with simulated mouse input in a PhysicsWorld and counts how often the method
 * named on the button was run on its target. Mouse input is set between steps and takes effect
 * when the world steps, so the order of move, press, step and release decides what the button
 * sees.
 */
using System.Numerics;
using Engine;
using Engine.Tests.PhysicsTests;

namespace Engine.Tests.UITests;

public class UIButtonTests
{
    sealed class Menu : Behaviour
    {
        public int opened;
        /// <summary>
        /// Reached only through the string in button.method, so renaming it breaks these tests
        /// without a compile error.
        /// </summary>
        void PrivacyPolicy() => opened++;
    }

    /// <summary>
    /// The last setting is applied between press and release, the two before it ahead of the press.
    /// </summary>
    public enum Setting { Plain, NotInteractable, Disabled, InteractableSwitchedOffWhileHeld }

    [Theory]
    [InlineData(Setting.Plain, true, 1)]
    [InlineData(Setting.Plain, false, 0)]
    [InlineData(Setting.NotInteractable, true, 0)]
    [InlineData(Setting.Disabled, true, 0)]
    [InlineData(Setting.InteractableSwitchedOffWhileHeld, true, 0)]
    public void A_click_is_a_press_and_a_release_over_the_button(Setting setting, bool releaseOnButton, int clicks)
    {
        UIButton button = null!;
        Menu menu = null!;
        using var w = new PhysicsWorld(() =>
        {
            var m = new GameObject("menu");
            menu = m.AddComponent<Menu>();
            var b = new GameObject("PrivacyPolicies");
            b.AddComponent<FakeDrawing>().WorldSize = new Vector2(1, 0.5f);
            button = b.AddComponent<UIButton>();
            button.target = m;
            button.method = "PrivacyPolicy";
            return [m, b];
        });
        if (setting == Setting.NotInteractable) button.interactable = false;
        if (setting == Setting.Disabled) button.enabled = false;
        var input = w.Rt.Input;

        // Near a corner of the drawing, whose half sizes are 0.5 and 0.25, but still on it.
        input.MoveMouse(w.ScreenOf(new Vector3(0.4f, 0.2f, 0)));
        input.PressMouse();
        w.Steps(2);
        // The press has already been seen for two steps, so the button has to look at interactable
        // again on release.
        if (setting == Setting.InteractableSwitchedOffWhileHeld) button.interactable = false;
        if (!releaseOnButton) input.MoveMouse(w.ScreenOf(new Vector3(2, 0, 0)));
        w.Steps(1);
        input.ReleaseMouse();
        w.Steps(1);

        Assert.Equal(clicks, menu.opened);
        Assert.IsType<BoxCollider>(button.GetComponent<Collider>());
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_a_click()
    {
        Menu menu = null!;
        using var w = new PhysicsWorld(() =>
        {
            var m = new GameObject("menu");
            menu = m.AddComponent<Menu>();
            var b = PhysicsWorld.Box("button", Vector3.Zero, Vector3.One);
            var button = b.AddComponent<UIButton>();
            button.target = m;
            button.method = "PrivacyPolicy";
            return [m, b];
        });
        w.Rt.Input.MoveMouse(w.ScreenOf(Vector3.Zero));
        w.Rt.Input.PressMouse();
        // Both events arrive before the single step, when the mouse is already up again; looking
        // only at whether it is held would miss the click.
        w.Rt.Input.ReleaseMouse();
        w.Steps(1);

        Assert.Equal(1, menu.opened);
    }
}
