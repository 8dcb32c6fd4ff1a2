using System.Globalization;

namespace Desktop;

/// <summary>
/// Every word the grown-up gate shows, by a stable id, in one place so they can move to a language's string
/// table as a whole: the card's title, the question's pattern ({0}, {1}, {2}: the numbers to tap, in words),
/// the numbers eleven to nineteen in words ("number.11" …), and the could-not-open card.
/// </summary>
internal static class GateTexts
{
    public const string Title = "gate.title";
    public const string Question = "gate.question";
    public const string Opening = "gate.opening";
    public const string CouldNotOpen = "gate.could-not-open";
    public const string KeepPlaying = "gate.keep-playing";
    public const string Ok = "gate.ok";

    /// <summary>The numbers the gate asks for, all with a word of their own.</summary>
    public const int FirstNumber = 11, LastNumber = 19;

    static readonly Dictionary<string, string> English = new()
    {
        [Title] = "Ask a grown-up",
        [Question] = "Tap {0},\nthen {1}, then {2}",
        [Opening] = "Opening the store…",
        [CouldNotOpen] = "Could not open the store\non this computer",
        [KeepPlaying] = "Let's keep on playing!",
        [Ok] = "OK",
        ["number.11"] = "eleven",
        ["number.12"] = "twelve",
        ["number.13"] = "thirteen",
        ["number.14"] = "fourteen",
        ["number.15"] = "fifteen",
        ["number.16"] = "sixteen",
        ["number.17"] = "seventeen",
        ["number.18"] = "eighteen",
        ["number.19"] = "nineteen",
    };

    public static string Text(string id) => English.TryGetValue(id, out var text) ? text : id;

    public static string NumberId(int n) => "number." + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The question for the numbers to tap, in order.</summary>
    public static string QuestionFor(ReadOnlySpan<int> numbers)
    {
        var words = new object[numbers.Length];
        for (int i = 0; i < numbers.Length; i++) words[i] = Text(NumberId(numbers[i]));
        return string.Format(CultureInfo.InvariantCulture, Text(Question), words);
    }
}
