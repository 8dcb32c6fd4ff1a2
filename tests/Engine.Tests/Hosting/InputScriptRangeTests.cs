/*
 * Feeds InputScript.Parse lines whose numbers fall outside what each field takes, and checks that
 * it throws a FormatException at once, before anything is played. The message has to start with
 * file and line, then quote the value as it was written. The second test reads values at the ends
 * of several ranges and expects no refusal.
 */
using Engine;

namespace Engine.Tests.Hosting;

/// <summary>A script line with a value no run could use is refused when the script is read, naming the line and the range.</summary>
public class InputScriptRangeTests
{
    /// <summary>
    /// Expected texts are only the start of the message, so some rows stop before the range or its
    /// upper end.
    /// </summary>
    [Theory]
    [InlineData("at NaN tap play", "s.txt:2: time 'NaN' is not a number from 0 to 86400")]
    [InlineData("at 1e30 tap play", "s.txt:2: time '1e30' is not a number from 0 to 86400")]
    [InlineData("at -1 tap play", "s.txt:2: time '-1' is not a number")]
    [InlineData("at 1 key 9999", "s.txt:2: unknown key '9999'")]
    [InlineData("at 1 key -5", "s.txt:2: unknown key '-5'")]
    [InlineData("at 1 drag machine to 0 NaN over 1", "s.txt:2: y 'NaN' is not a number from -10000 to 10000")]
    [InlineData("at 1 drag machine to 0 0 over 1e9", "s.txt:2: duration '1e9' is not a number from 0 to 3600")]
    [InlineData("at 1 pointer down Infinity 3", "s.txt:2: x 'Infinity' is not a number from -100000 to 100000")]
    [InlineData("at 1 touch 99999 began 1 1", "s.txt:2: finger '99999' is not a whole number from 0 to 255")]
    [InlineData("at 1 pad 0 stick NaN 0", "s.txt:2: stick x 'NaN' is not a number from -1 to 1")]
    [InlineData("at 1 pad 0 stick 0 1e9", "s.txt:2: stick y '1e9' is not a number from -1 to 1")]
    [InlineData("at 1 pad 1.5 connect", "s.txt:2: gamepad '1.5' is not one of 0 to")]
    public void A_value_out_of_range_is_refused_with_its_line(string line, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("s.txt", "at 0.5 tap first\n" + line + "\n"));
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Named_keys_and_values_inside_their_ranges_are_read()
    {
        // The times are out of order, 86400 coming before 1, and that is accepted too. Key 7 is a
        // digit key, unlike the numbers 9999 and -5 refused above.
        var script = InputScript.Parse("s.txt", "at 0 key Escape\nat 86400 key Enter\nat 1 key 7\nat 1 touch 255 began -5 800\nat 2 drag machine to -6.9 -1.3 over 0\nat 3 pad 3 stick -1 1\n");
        // Nothing has been fed to a runtime yet, so the script still has its lines to play.
        Assert.False(script.Finished);
    }
}
