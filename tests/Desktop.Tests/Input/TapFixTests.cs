namespace Desktop.Tests;

public class TapFixTests
{
    /// <summary>
    /// One letter per frame of raylib readings: t = a release with no press seen (a tap inside one frame),
    /// x = press and release both reported in one frame, p = press, h = held, r = release, - = up.
    /// Expected, one per frame: D = went down, U = went up, d = held down, . = up.
    /// </summary>
    [Theory]
    [InlineData("t--", "DU.")]              // a tap
    [InlineData("phhhr-", "DdddU.")]        // a normal hold
    [InlineData("tt---", "DUDU.")]          // two quick taps, one frame apart
    [InlineData("t-t-", "DUDU")]            // two taps with a frame between
    [InlineData("x--", "DU.")]
    [InlineData("tphhr-", "DUDdU.")]        // a tap, then at once a press and hold
    [InlineData("-hh-", ".DdU")]            // a hold raylib never reported as edges (focus came and went)
    public void Feed_turns_raylib_readings_into_one_change_per_frame(string frames, string expected)
    {
        var fix = new TapFix();
        var seen = new char[frames.Length];

        for (int i = 0; i < frames.Length; i++)
        {
            var (pressed, down, released) = frames[i] switch
            {
                't' => (false, false, true),
                'x' => (true, false, true),
                'p' => (true, true, false),
                'h' => (false, true, false),
                'r' => (false, false, true),
                _ => (false, false, false),
            };
            fix.Feed(pressed, down, released);
            Assert.False(fix.WentDown && fix.WentUp);
            seen[i] = fix.WentDown ? 'D' : fix.WentUp ? 'U' : fix.Down ? 'd' : '.';
        }

        Assert.Equal(expected, new string(seen));
    }
}
