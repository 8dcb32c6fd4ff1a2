/*
 * Builds a small scene in code for button tests: a camera, a button with art and sounds, and a
 * receiver that lists the messages it gets. The constructor registers and loads the scene and
 * steps one frame, so the button is set up when a test begins. Press, MoveTo and Release change
 * just the input, and the button reacts when Frames steps the runtime. Tests then read Got, the
 * sprite, the scale and the recorded sounds.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>A camera, one touch button in the middle of the screen and a receiver that notes every message.</summary>
sealed class ButtonWorld : IDisposable
{
    /// <summary>
    /// The button stays at the world origin, straight ahead of the camera, so the middle of the
    /// screen hits it and the second point misses it.
    /// </summary>
    public static readonly Vector2 OnButton = new(640, 360);
    public static readonly Vector2 OffButton = new(100, 100);

    public Runtime Rt { get; } = new() { KeepLog = true };
    public RecordingAudio Audio { get; } = new();
    public GameObject Button => GameObject.Find("button")!;
    public VexaButton Vexa => Button.GetComponent<VexaButton>()!;
    public List<string> Got => GameObject.Find("receiver")!.GetComponent<Receiver>()!.got;

    /// <summary>
    /// The configure action runs before the button component is added, so its settings are in place
    /// when the button sets itself up. The extra function supplies further root objects, such as a
    /// cover in front of the button.
    /// </summary>
    public ButtonWorld(Action<VexaButton>? configure = null, Func<List<GameObject>>? extra = null)
    {
        // Audio, sprites and clips have to be there before the load: the scene builder looks the
        // clips up by name, and the button turns sprite names into ids.
        Rt.Audio = Audio;
        Rt.Assets.Sprites.Add("ui", "up", 100, 100);
        Rt.Assets.Sprites.Add("ui", "down", 100, 100);
        Rt.Assets.Sprites.Add("ui", "pressed", 100, 100);
        // The three clips share one recipe; they differ in name, which is what the tests compare.
        foreach (var n in new[] { "click_down", "click_up", "click_done" })
            Rt.Assets.AddClip(new AudioClip(SoundRecipe.Parse(n, """{ "layers": [ { "wave": "sine", "freq": 440, "duration": 0.1 } ] }""")));
        Rt.Scenes.Register(0, "buttons", () =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            var receiver = new GameObject("receiver");
            receiver.AddComponent<Receiver>();
            var button = new GameObject("button");
            button.AddComponent(new Sprite { collection = "ui", spriteName = "up" });
            var vexa = new VexaButton
            {
                targetObject = receiver,
                TouchDown = "down",
                TouchUp = "up",
                buttonDownSprite = "down",
                buttonUpSprite = "up",
                buttonPressedSprite = "pressed",
                buttonDownSound = Rt.Assets.FindClip("click_down"),
                buttonUpSound = Rt.Assets.FindClip("click_up"),
                buttonPressedSound = Rt.Assets.FindClip("click_done"),
            };
            configure?.Invoke(vexa);
            button.AddComponent(vexa);
            var roots = new List<GameObject> { cam, receiver, button };
            if (extra is not null) roots.AddRange(extra());
            return roots;
        });
        Rt.LoadNow(0);
        Frames(1);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Step(1f / 60);
    }

    public void Press(Vector2 at) { Rt.Input.MoveMouse(at); Rt.Input.PressMouse(); }
    public void MoveTo(Vector2 at) => Rt.Input.MoveMouse(at);
    public void Release() => Rt.Input.ReleaseMouse();

    public void Dispose() => Rt.Dispose();

    /// <summary>
    /// Messages find these methods by name, so the lowercase names must match TouchDown and TouchUp
    /// above. The overloads with a number leave a different note, "up 3" against "up", which shows
    /// which form was sent.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public List<string> got = new();
        public void down() => got.Add("down");
        public void up() => got.Add("up");
        public void up(int n) => got.Add($"up {n}");
        public void down(int n) => got.Add($"down {n}");
        /// <summary>
        /// Lets a release message switch the button off while the button is still handling that
        /// release.
        /// </summary>
        public void hideButton() => GameObject.Find("button")!.SetActive(false);
    }
}

/// <summary>An audio output that notes the name of every clip it is asked to play.</summary>
sealed class RecordingAudio : IAudioOutput
{
    public List<string> played = new();
    /// <summary>
    /// Just the clip name is noted; volume, loop and music are ignored.
    /// </summary>
    public int Play(AudioClip clip, float volume, bool loop, bool music) { played.Add(clip.name); return -1; }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
}
