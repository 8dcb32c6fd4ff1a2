using System.Globalization;
using System.Text;
using Engine;
using Game.Autoplay;

namespace Game.Tests;

/// <summary>One press or release the built-in player made: when, in which scene, on which object.</summary>
readonly record struct PlayerPress(double Time, int Scene, bool Down, string Object);

/// <summary>
/// Wraps the built-in player and writes down every press and release it makes, with the object under the
/// pointer at the press; then turns them into a script with no pointer line: arrows held as keys (or pad
/// buttons and a stick), taps on buttons as Enter held as long (or Start), drags of pieces as one Space stroke
/// (or A), the paint pot as arrow strokes and Enter (or the D-pad and A). The finale's home becomes replay.
/// </summary>
sealed class PressRecorder(AutoPlayer player) : IFinishingDriver
{
    public List<PlayerPress> Presses { get; } = new();
    string? held;

    public bool Finished => player.Finished;

    public void Feed(Runtime rt)
    {
        var input = rt.Input;
        bool was = input.mouseHeld;
        player.Feed(rt);
        int scene = rt.ActiveScene!.buildIndex;
        double t = rt.Clock.timeAsDouble;
        string at = rt.Pointer.ObjectAt(input.mousePosition)?.name ?? "";
        // Edges within one frame: a release of what was held, then perhaps a new press (or a tap begun and ended).
        if (input.mouseWentUp && held is not null) { Presses.Add(new(t, scene, false, held)); held = null; }
        if (input.mouseWentDown)
        {
            Presses.Add(new(t, scene, true, at));
            if (input.mouseHeld) held = at;
            else Presses.Add(new(t + Frame, scene, false, at));   // a tap inside one frame lasts one frame here
        }
        else if (was && !input.mouseHeld && held is not null) { Presses.Add(new(t, scene, false, held)); held = null; }
    }

    const double Frame = 1.0 / 60.0;

    static readonly Dictionary<string, (string key, string button)> Arrows = new()
    {
        ["left"] = ("Left", "Left"),
        ["right"] = ("Right", "Right"),
        ["up"] = ("Up", "Up"),
        ["down"] = ("Down", "Down"),
    };

    static readonly Dictionary<string, string> Stick = new() { ["left"] = "-1 0", ["right"] = "1 0", ["up"] = "0 1", ["down"] = "0 -1" };

    /// <summary>The presses as a keyboard script (<paramref name="pads"/> false) or a gamepad script, up to the finale's press.</summary>
    public string Script(bool pads)
    {
        var lines = new List<(double t, string line)>();
        void At(double t, string what) => lines.Add((t, string.Create(CultureInfo.InvariantCulture, $"at {t:0.000000} {what}")));
        bool PadStick(int scene) => pads && scene == SceneOrder.Level4;   // level 4 is steered with pad 1's stick
        double level4Start = -1, level4Next = -1;
        foreach (var p in Presses)
        {
            if (p.Scene == SceneOrder.Level4 && level4Start < 0) level4Start = p.Time;
            bool forward = p.Object is "play" or "next" or "replay" or "home";
            if (p.Scene == SceneOrder.Level4 && forward && level4Next < 0) level4Next = p.Time;
            if (Arrows.TryGetValue(p.Object, out var arrow))
            {
                if (PadStick(p.Scene)) At(p.Time, $"pad 1 stick {(p.Down ? Stick[p.Object] : "0 0")}");
                else At(p.Time, pads ? $"pad 0 button {arrow.button} {(p.Down ? "down" : "up")}" : $"key {arrow.key} {(p.Down ? "down" : "up")}");
            }
            else if (forward)
            {
                At(p.Time, pads ? $"pad 0 button Start {(p.Down ? "down" : "up")}" : $"key Enter {(p.Down ? "down" : "up")}");
            }
            else if (p.Object == "machine" || p.Object.StartsWith("small", StringComparison.Ordinal))
            {
                if (p.Down) At(p.Time, pads ? "pad 0 button A down" : "key Space");
                else if (pads) At(p.Time, "pad 0 button A up");
            }
            else if (p.Object.StartsWith("colour", StringComparison.Ordinal))
            {
                int colour = p.Object[^1] - '0';
                if (p.Down)
                {
                    // From no pot pointed at, each Right (or D-pad Down) points one pot further.
                    for (int i = 0; i < colour; i++)
                        At(p.Time - (colour - i) * 2 * Frame, pads ? "pad 0 button Down down" : "key Right");
                    for (int i = 0; i < colour && pads; i++)
                        At(p.Time - ((colour - i) * 2 - 1) * Frame, "pad 0 button Down up");
                }
                At(p.Time, pads ? $"pad 0 button A {(p.Down ? "down" : "up")}" : $"key Enter {(p.Down ? "down" : "up")}");
            }
            if (p.Scene == SceneOrder.Finale && forward && !p.Down) break;
        }
        if (pads)
        {
            At(0.5, "pad 0 connect");
            At(level4Start + 5, "pad 0 disconnect                 # pulled out while pad 1 steers");
            At(level4Next - 1, "pad 0 connect                    # and back for the next button");
        }
        var b = new StringBuilder(pads
            ? "# Gamepads only: the whole game from the menu to the finale's replay, from the built-in player's presses.\n" +
              "# Pad 0 plays with its D-pad, Start and A; pad 1 steers level 4 with its stick while pad 0 is pulled out.\n"
            : "# The keyboard only: the whole game from the menu to the finale's replay, from the built-in player's presses.\n" +
              "# Arrows steer, Enter presses next and play, Space carries the pieces, Right and Enter pick the paint pot.\n");
        foreach (var (_, line) in lines.OrderBy(l => l.t)) b.Append(line).Append('\n');
        return b.ToString();
    }
}
