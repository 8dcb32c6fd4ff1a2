using SkiaSharp;

namespace Desktop.Tests;

public sealed class WindowHostTests : IDisposable
{
    // The camera clears to #336699; a white puff tinted orange stands at (2, 1), stretched to 2 x 2 units.
    const string Scene = """
        {
          "index": 0,
          "name": "window-test",
          "objects": [
            { "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10],
              "components": [ { "type": "Camera", "orthographicSize": 3.2, "backgroundColor": "#336699" } ] },
            { "name": "puff", "position": [2, 1],
              "components": [ { "type": "Sprite", "collection": "common", "spriteName": "puff", "size": [2, 2], "color": [1, 0.5, 0, 1] } ] }
          ]
        }
        """;

    readonly string folder = Directory.CreateTempSubdirectory("window-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void Window_draws_the_sprite_tinted_where_it_stands_and_the_clear_colour_elsewhere()
    {
        File.WriteAllText(Path.Combine(folder, "scene.json"), Scene);

        var run = HostProcess.Run(folder, null, "--scene-file", "scene.json", "--window", "1280x720", "--screenshot", "0.1:shots/frame.png", "--seconds", "0.2");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" | ", HostProcess.ErrorLines(run))}");
        using var shot = SKBitmap.Decode(Path.Combine(folder, "shots", "frame.png"));
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // 1280 x 720 with a half-height of 3.2 units: 112.5 px per unit, the origin at the centre, y down.
        var centre = shot.GetPixel(640 + 225, 360 - 112);
        // The puff's middle is 95 % opaque white, so the orange tint shows over a little of the clear colour.
        AssertNear((245, 127, 8), centre, 10);
        AssertNear((0x33, 0x66, 0x99), shot.GetPixel(100, 600), 0);
        AssertNear((0x33, 0x66, 0x99), shot.GetPixel(640 + 225 + 130, 360 - 112), 0); // just past the puff's edge
        // Only the asked-for file is left: the screenshot was taken under a private name and moved.
        Assert.Equal(["scene.json", "shots"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }

    [DisplayFact]
    public void Window_with_a_bad_scene_file_says_what_is_wrong_in_one_line_and_exits_with_two()
    {
        File.WriteAllText(Path.Combine(folder, "broken.json"), Scene.Replace("\"Sprite\"", "\"Sprit\"", StringComparison.Ordinal));

        var run = HostProcess.Run(folder, null, "--scene-file", "broken.json", "--seconds", "1");

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(HostProcess.ErrorLines(run));
        Assert.Contains("broken.json", line, StringComparison.Ordinal);
        Assert.Contains("Sprit", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Window_with_no_display_says_so_and_exits_with_one()
    {
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var run = HostProcess.Run(folder, noDisplay, "--scene", "2", "--seconds", "1");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal([DesktopPlatform.NoWindowMessage], HostProcess.ErrorLines(run));
    }

    static void AssertNear((int R, int G, int B) expected, SKColor actual, int tolerance)
    {
        bool near = Math.Abs(expected.R - actual.Red) <= tolerance && Math.Abs(expected.G - actual.Green) <= tolerance
                    && Math.Abs(expected.B - actual.Blue) <= tolerance;
        Assert.True(near, $"expected about {expected}, got ({actual.Red}, {actual.Green}, {actual.Blue})");
    }
}
