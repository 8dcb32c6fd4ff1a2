/*
 * Plays short input scripts against a world with one box and compares the resulting input state,
 * written out as text, over two frames. Each case parses its script, feeds it at time zero,
 * describes the state, steps one frame, feeds again and describes once more. Describe prints only
 * what is active, so an unexpected key, touch or pad shows up as a mismatch. A second test covers
 * lines the parser has to refuse with file, line number and reason.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Tests.PhysicsTests;

namespace Engine.Tests.InputTests;

/// <summary>Each kind of script line, against the input state it leaves in the frame it falls in and the one after.</summary>
public class InputScriptTests
{
    /// <summary>The input state as a line: the mouse, touches, keys down/held/up, and every pad that is there.</summary>
    static string Describe(InputState s)
    {
        var b = new StringBuilder();
        // Includes the frame of release, when the mouse is no longer held but its position still
        // matters.
        if (s.mouseHeld || s.mouseWentDown || s.mouseWentUp)
            b.Append(CultureInfo.InvariantCulture, $"mouse{(s.mouseWentDown ? " down" : "")}{(s.mouseHeld ? " held" : "")}{(s.mouseWentUp ? " up" : "")} {s.mousePosition.X:0.#},{s.mousePosition.Y:0.#}; ");
        for (int i = 0; i < s.touchCount; i++)
        {
            var t = s.GetTouch(i);
            b.Append(CultureInfo.InvariantCulture, $"touch {t.fingerId} {t.phase} {t.position.X:0},{t.position.Y:0}; ");
        }
        // Keys come out in the order of their enum values, not the order they were pressed, so
        // expected texts with several keys must follow the enum.
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (key == KeyCode.None) continue;
            if (s.GetKeyDown(key)) b.Append($"{key} down; ");
            if (s.GetKey(key)) b.Append($"{key} held; ");
            if (s.GetKeyUp(key)) b.Append($"{key} up; ");
        }
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            // A pad that is not connected prints nothing, which is how the disconnect row ends in
            // an empty text.
            if (!s.IsGamepadConnected(pad)) continue;
            b.Append($"pad {pad}");
            foreach (var button in Enum.GetValues<GamepadButton>())
                if (s.GetGamepadButton(pad, button)) b.Append($" {button}");
            var stick = s.GetGamepadStick(pad);
            // A centred stick is left out, so a connected pad at rest reads just "pad 2".
            if (stick != Vector2.Zero) b.Append(CultureInfo.InvariantCulture, $" stick {stick.X:0.##},{stick.Y:0.##}");
            b.Append("; ");
        }
        // Each entry ends in "; ", so the last separator is trimmed and the rows need not carry
        // it.
        return b.ToString().TrimEnd(' ', ';');
    }

    /// <summary>
    /// A frame is 1/60 s, about 0.0167 s, so a line at 0 falls in the first frame and one at 0.01
    /// in the second. The ball sits at the view's centre, 640,360; dragging it one unit right gives
    /// 752.5, so a unit there is 112.5 pixels.
    /// </summary>
    [Theory]
    // one line kind a row: the script, the state in the frame it falls in, the state one frame later
    [InlineData("at 0 tap ball", "mouse down held 640,360", "mouse up 640,360")]
    [InlineData("at 0 press ball", "mouse down held 640,360", "mouse held 640,360")]
    [InlineData("at 0 press ball\nat 0.01 release", "mouse down held 640,360", "mouse up 640,360")]
    [InlineData("at 0 drag ball to 1 0 over 0", "mouse down held 640,360", "mouse up 752.5,360")]
    [InlineData("at 0 key Escape", "Escape down; Escape held", "Escape up")]
    [InlineData("at 0 key 7 down", "Alpha7 down; Alpha7 held", "Alpha7 held")]
    [InlineData("at 0 key Minus down\nat 0.01 key Minus up", "Minus down; Minus held", "Minus up")]
    [InlineData("at 0 key Enter\nat 0 key Space", "Return down; Return held; Space down; Space held", "Return up; Space up")]
    [InlineData("at 0 pointer down 100 200\nat 0.01 pointer move 300 200", "mouse down held 100,200", "mouse held 300,200")]
    [InlineData("at 0 pointer down 100 200\nat 0.01 pointer up", "mouse down held 100,200", "mouse up 100,200")]
    [InlineData("at 0 touch 3 began 10 20\nat 0.01 touch 3 moved 30 40", "touch 3 Began 10,20", "touch 3 Moved 30,40")]
    [InlineData("at 0 touch 3 began 10 20\nat 0.01 touch 3 ended 12 20", "touch 3 Began 10,20", "touch 3 Ended 12,20")]
    [InlineData("at 0 touch 1 began 10 20\nat 0 touch 2 began 50 60\nat 0.01 touch 1 ended 10 20",
        "touch 1 Began 10,20; touch 2 Began 50,60", "touch 1 Ended 10,20; touch 2 Stationary 50,60")]
    [InlineData("at 0 pad 1 button A down", "pad 1 A", "pad 1 A")]
    [InlineData("at 0 pad 0 button Start down\nat 0.01 pad 0 button start up", "pad 0 Start", "pad 0")]
    [InlineData("at 0 pad 0 button LB down\nat 0 pad 0 button Left down", "pad 0 LeftShoulder DPadLeft", "pad 0 LeftShoulder DPadLeft")]
    [InlineData("at 0 pad 2 stick 0.5 -1\nat 0.01 pad 2 stick 0 0", "pad 2 stick 0.5,-1", "pad 2")]
    [InlineData("at 0 pad 0 button B down\nat 0.01 pad 0 disconnect", "pad 0 B", "")]
    [InlineData("at 0 pad 3 connect", "pad 3", "pad 3")]
    public void Each_line_kind_sets_the_input_state_over_two_frames(string script, string first, string second)
    {
        using var w = new PhysicsWorld(() => [PhysicsWorld.Box("ball", Vector3.Zero, Vector3.One)]);
        var driver = InputScript.Parse("table", script);

        // Feeding comes before the state is read and before the step, since the lines that are due
        // write into the input here.
        driver.Feed(w.Rt);
        Assert.Equal(first, Describe(w.Rt.Input));
        // The step moves the clock past 0.01 and ends the one-frame down and up flags, so the
        // second reading shows only what is held or newly changed.
        w.Rt.Step(1f / 60f);
        driver.Feed(w.Rt);
        Assert.Equal(second, Describe(w.Rt.Input));
    }

    /// <summary>
    /// Covers names that are unknown as well as lines with a missing or misplaced word. A single
    /// digit such as 7 is a key, but 12 is not.
    /// </summary>
    [Theory]
    [InlineData("at 0 key 12 down", "unknown key '12'")]
    [InlineData("at 0 key Left sideways", "cannot read")]
    [InlineData("at 0 pad 4 button A down", "gamepad '4' is not one of 0 to 3")]
    [InlineData("at 0 pad 0 button Z down", "unknown gamepad button 'Z'")]
    [InlineData("at 0 pad 0 stick 1", "cannot read")]
    [InlineData("at 0 touch 1 hovering 1 2", "unknown touch phase 'hovering'")]
    public void A_line_it_cannot_read_names_the_file_line_and_what(string line, string says)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("bad.txt", "# a comment\n" + line));
        Assert.StartsWith("bad.txt:2: ", e.Message);
        Assert.Contains(says, e.Message);
    }
}
