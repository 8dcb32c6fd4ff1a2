/*
 * Checks GameObject.Need, which returns an object or component by name or throws an exception that
 * says what is missing. LampLighter calls it each frame through LightIt, and its counter shows
 * whether the lookup got through. One test supplies the lamp; the other takes it away in three
 * ways and checks the exact log line, while a Counter on a later object shows that the frame
 * carries on.
 */
using Engine;

namespace Engine.Tests.Scenes;

/// <summary>A script's lookup of an object it cannot do without: found, or one line naming what is missing.</summary>
public class NeededObjectTests
{
    /// <summary>Each frame looks up a lamp by name and lights it; counts the frames it got through.</summary>
    sealed class LampLighter : Behaviour
    {
        public string lamp = "lamp";
        public int lit;
        protected internal override void Update()
        {
            LightIt();
            // Reached only when the lookup did not throw, so lit stays 0 for as long as the lamp
            // is missing.
            lit++;
        }

        /// <summary>
        /// The expected messages name this method as the caller, with NeededObjectTests rather than
        /// LampLighter in front, so renaming it or moving it to another class can change the text.
        /// </summary>
        void LightIt() => GameObject.Need<SpriteRendererStandIn>(lamp).on = true;
    }

    sealed class SpriteRendererStandIn : Component
    {
        public bool on;
    }

    sealed class Counter : Behaviour
    {
        public int updates;
        protected internal override void Update() => updates++;
    }

    [Fact]
    public void A_present_object_and_component_are_returned()
    {
        SpriteRendererStandIn bulb = null!;
        using var w = new TestWorld(() =>
        {
            var lamp = new GameObject("lamp");
            bulb = lamp.AddComponent<SpriteRendererStandIn>();
            var lighter = new GameObject("lighter");
            lighter.AddComponent<LampLighter>();
            return [lamp, lighter];
        });
        w.Frames(1);

        Assert.True(bulb.on);
        Assert.Same(bulb.gameObject, GameObject.Need("lamp"));
        Assert.Empty(w.Rt.LogLines);
    }

    /// <summary>
    /// An object that is switched off counts as absent and gives the same message as one that does
    /// not exist. A present object without the component gets a message of its own.
    /// </summary>
    public enum Fault { NoObject, ObjectSwitchedOff, NoComponent }

    [Theory]
    [InlineData(Fault.NoObject, "no active object named 'lamp' in scene 'test' (asked for by NeededObjectTests.LightIt)")]
    [InlineData(Fault.ObjectSwitchedOff, "no active object named 'lamp' in scene 'test' (asked for by NeededObjectTests.LightIt)")]
    [InlineData(Fault.NoComponent, "object 'lamp' in scene 'test' has no SpriteRendererStandIn (asked for by NeededObjectTests.LightIt)")]
    public void A_missing_one_is_one_line_naming_it_the_scene_and_the_caller_and_the_frame_goes_on(Fault fault, string says)
    {
        LampLighter lighter = null!;
        Counter after = null!;
        using var w = new TestWorld(() =>
        {
            // The lantern still gets the component, so in that case the name alone makes the
            // lookup fail.
            var lamp = new GameObject(fault == Fault.NoObject ? "lantern" : "lamp");
            if (fault != Fault.NoComponent) lamp.AddComponent<SpriteRendererStandIn>();
            if (fault == Fault.ObjectSwitchedOff) lamp.SetActive(false);
            var go = new GameObject("lighter");
            lighter = go.AddComponent<LampLighter>();
            var later = new GameObject("later");
            after = later.AddComponent<Counter>();
            return [lamp, go, later];
        });
        var written = new List<string>();
        // Set after the world is built and before the first frame, so it catches what the three
        // frames write.
        w.Rt.LogWriter = written.Add;

        w.Frames(3);

        // The lighter's Update stops at the lookup each frame; the behaviour after it runs every frame.
        Assert.Equal(0, lighter.lit);
        Assert.Equal(3, after.updates);
        // The lookup fails in each of three frames, so equal lines are folded together first; what
        // counts is that there is just one distinct text.
        var line = Assert.Single(w.Rt.LogLines.Distinct());
        Assert.Equal($"Exception in scene 'test', object 'lighter', LampLighter.Update: MissingSceneObjectException: {says}", line);
        // Written as that one line, without a stack.
        Assert.All(written, text => Assert.DoesNotContain('\n', text));
    }
}
