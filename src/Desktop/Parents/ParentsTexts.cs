namespace Desktop;

/// <summary>The grown-ups' panel's words by their string-table keys, all in this one place.</summary>
internal static class ParentsTexts
{
    public const string Title = "parents.title";
    public const string Music = "parents.music";
    public const string Effects = "parents.effects";
    public const string FullScreen = "parents.fullscreen";

    static readonly Dictionary<string, string> English = new()
    {
        [Title] = "For grown-ups",
        [Music] = "Music",
        [Effects] = "Sounds",
        [FullScreen] = "Full screen",
    };

    public static string Text(string key) => English[key];
}
