/*
 * Turns a launch command line into one object of settings, or stops with a message fit to show the
 * user. Parse walks the arguments once, left to right, starting from the defaults in the field
 * initialisers; options that need checking go through the small static helpers, which convert the
 * text and test its range in one step. Checks that involve two options wait until the loop has
 * ended, so the order of options does not matter to them. Numbers are read and shown in the
 * invariant culture, so the same command line means the same thing on any computer.
 */
using System.Globalization;

namespace Engine;

/// <summary>The command-line options shared by the window and headless hosts.</summary>
public sealed class HostOptions
{
    public bool Headless;
    public int Fps = 60;
    /// <summary>
    /// Null means the option was not given, which differs from 0, a value that Parse accepts.
    /// </summary>
    public float? Seconds;
    /// <summary>
    /// Parse only makes sure this is zero or more; it does not check that such a scene exists.
    /// </summary>
    public int Scene;
    public string? ScriptFile;
    public bool Autoplay;
    public string? TraceFile;
    /// <summary>
    /// Parse accepts nothing below 0.001, so an interval given on the command line is never zero or
    /// negative.
    /// </summary>
    public float? DumpEvery;
    public bool NoAds;
    public int Seed = 1;
    public string? SceneFile;
    public int? Monkey;
    /// <summary>
    /// Filled in command-line order, not sorted by time. A repeated --screenshot adds an entry,
    /// whereas repeating another option that takes a value replaces the earlier one.
    /// </summary>
    public List<(float time, string file)> Screenshots { get; } = new();
    public bool Stats;
    /// <summary>The language asked for with --lang (checked against the game's tables by the host); null follows the computer.</summary>
    public string? Language;
    public bool Help;
    public bool Verbose;
    /// <summary>Music and effects volume at launch, 0 to 100; null keeps the game's default.</summary>
    public int? MusicVolume;
    public int? EffectsVolume;
    /// <summary>The window's size in pixels, when chosen; otherwise the host picks one that fits the screen.</summary>
    public (int Width, int Height)? WindowSize;
    public bool FullScreen;

    /// <summary>The window's smallest and largest sides, in pixels.</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 180, MaxWindowSide = 16384;

    /// <summary>The options, one a line; the host prints its own name above them.</summary>
    public const string Usage = """
          --headless            no window, no audio device; fixed frame clock
          --fps N               frame rate of the fixed clock (default 60)
          --seconds S           stop after S seconds of game time
          --scene N             start at level index N (default 0)
          --script FILE         input events from FILE
          --autoplay            a built-in player finishes every scene it meets
          --trace FILE          one JSON object a line for each event
          --dump-every S        a "state" record in the trace every S seconds of game time
          --no-ads              the ad stand-in shows nothing (its calls are still traced)
          --seed N              seed of the random source (default 1)
          --scene-file FILE     load this one scene file instead of the game's scenes
          --monkey N            N random input events spread over the run, from the seed
          --screenshot T:FILE   with a window: save the frame at game time T as PNG (repeatable)
          --stats               print frame statistics at exit
          --music-volume N      music volume at launch, 0 to 100
          --effects-volume N    sound effects volume at launch, 0 to 100
          --window WxH          open the window at this size in pixels (e.g. 1280x720)
          --fullscreen          start in full screen (F11 or Alt+Enter switches back)
          --lang CODE           play in this language (default: the computer's)
          --verbose             let the sound libraries' own messages through to the terminal
        """;

    /// <summary>The fixed clock's accepted frame rates.</summary>
    public const int MinFps = 1, MaxFps = 1000;
    /// <summary>The longest run of game time an option may ask for: a day.</summary>
    public const float MaxSeconds = 86400f;
    /// <summary>The most random input events a run may ask for.</summary>
    public const int MaxMonkeyEvents = 1_000_000;

    /// <summary>
    /// Parses the arguments; throws <see cref="ArgumentException"/> with one line naming the option and the
    /// values it accepts.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after the option and moves the loop's own index past it, so the
            // value is not then read as an option. It must be called exactly once for an option
            // with a value. The argument is taken as it stands, even with a leading dash, which is
            // what lets "--seed -5" work.
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"option {a} needs a value");
                return args[++i];
            }
            // The match is exact and case-sensitive. The name was copied to a local before Value()
            // moves the index, so error messages still name the option and not its value.
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--fps": o.Fps = IntIn(a, Value(), MinFps, MaxFps); break;
                case "--seconds": o.Seconds = NumberIn(a, Value(), 0f, MaxSeconds); break;
                case "--scene": o.Scene = IntIn(a, Value(), 0, int.MaxValue); break;
                case "--script": o.ScriptFile = Value(); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--trace": o.TraceFile = Value(); break;
                case "--dump-every": o.DumpEvery = NumberIn(a, Value(), 0.001f, MaxSeconds); break;
                case "--no-ads": o.NoAds = true; break;
                case "--seed": o.Seed = Int(a, Value()); break;
                case "--scene-file": o.SceneFile = Value(); break;
                case "--monkey": o.Monkey = IntIn(a, Value(), 0, MaxMonkeyEvents); break;
                case "--screenshot": o.Screenshots.Add(Shot(Value())); break;
                case "--stats": o.Stats = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--music-volume": o.MusicVolume = Volume(a, Value()); break;
                case "--effects-volume": o.EffectsVolume = Volume(a, Value()); break;
                case "--window": o.WindowSize = Size(a, Value()); break;
                case "--fullscreen": o.FullScreen = true; break;
                case "--lang": o.Language = Value(); break;
                // Only sets the flag: parsing goes on, so a bad argument elsewhere on the line
                // still throws even when help was asked for.
                case "--help" or "-h": o.Help = true; break;
                default: throw new ArgumentException($"unknown option '{a}' (try --help)");
            }
        }
        // Done after the loop because --headless may come before or after the options it conflicts
        // with.
        if (o.Headless && (o.WindowSize is not null || o.FullScreen))
            throw new ArgumentException("--window and --fullscreen need a window; leave out --headless");
        if (o.Headless && o.Screenshots.Count > 0)
            throw new ArgumentException("--screenshot needs a window: it cannot be used with --headless");
        return o;
    }

    /// <summary>
    /// Splits at the first x of either case: "1280x720" has it at index 4, giving 1280 and 720.
    /// With "1280x720x2" the second part is "720x2", which does not parse and is refused.
    /// </summary>
    static (int, int) Size(string opt, string v)
    {
        int x = v.IndexOfAny(['x', 'X']);
        // Zero or less covers both a missing x (-1) and an empty width (0). NumberStyles.None
        // allows digits alone, so signs and spaces fail, as does a number too large for an int.
        if (x <= 0
            || !int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            throw new ArgumentException($"{opt} wants WIDTHxHEIGHT in pixels, like 1280x720, got '{v}'");
        }

        // Each side is tested separately, so 16384x100 is refused for its height although its
        // width is allowed.
        if (w < MinWindowWidth || h < MinWindowHeight || w > MaxWindowSide || h > MaxWindowSide)
            throw new ArgumentException($"{opt} must be from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}, got '{v}'");
        return (w, h);
    }

    /// <summary>
    /// Only the first colon separates, so a file name may hold more of them: "2.5:C:\a.png" gives
    /// time 2.5 and file "C:\a.png".
    /// </summary>
    static (float, string) Shot(string v)
    {
        int colon = v.IndexOf(':');
        // Refuses a missing colon, an empty time and an empty file name. The time itself is
        // checked by NumberIn.
        if (colon <= 0 || colon == v.Length - 1) throw new ArgumentException($"--screenshot wants TIME:FILE, got '{v}'");
        return (NumberIn("--screenshot", v[..colon], 0f, MaxSeconds), v[(colon + 1)..]);
    }

    /// <summary>
    /// Both limits are inclusive. Exponents are accepted, so "1e3" reads as 1000. "NaN" does parse
    /// as a float but fails both comparisons, and an infinity fails one of them, so neither gets
    /// through.
    /// </summary>
    static float NumberIn(string opt, string v, float min, float max)
    {
        string range = $"{opt} wants a number from {Show(min)} to {Show(max)}, got '{v}'";
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f >= min && f <= max
            ? f : throw new ArgumentException(range);
    }

    /// <summary>
    /// Both limits are inclusive. A maximum of int.MaxValue stands for "no upper limit" and changes
    /// only the wording of the message; text that overflows an int fails to parse and gets the same
    /// message.
    /// </summary>
    static int IntIn(string opt, string v, int min, int max)
    {
        string range = max == int.MaxValue ? $"{opt} wants a whole number of {min} or more, got '{v}'" : $"{opt} wants a whole number from {min} to {max}, got '{v}'";
        return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n : throw new ArgumentException(range);
    }

    /// <summary>
    /// For options where any int will do, negative ones included; 2147483648 is one too many and is
    /// refused.
    /// </summary>
    static int Int(string opt, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new ArgumentException($"{opt} wants a whole number from {int.MinValue} to {int.MaxValue}, got '{v}'");

    /// <summary>
    /// Keeps the decimal point in messages the same as the one the parser accepts: 0.001 is never
    /// shown as "0,001".
    /// </summary>
    static string Show(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Zero is a valid volume and stays distinct from null, which means the option was not given.
    /// </summary>
    static int Volume(string opt, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= 100
            ? n : throw new ArgumentException($"{opt} must be from 0 to 100, got '{v}'");
}
