namespace Game;

/// <summary>
/// Object names written as a prefix plus a number ("statue" + 2 is "statue2"), remembered once built so a
/// handler that runs every physics step does not make a new string each time. The small numbers a level
/// counts through are built when the names are made (with the level's objects), so even the first press,
/// drop or hit that names one makes nothing.
/// </summary>
sealed class NumberedNames
{
    readonly string prefix;
    readonly string[] early;
    readonly Dictionary<int, string> later = new();

    /// <param name="builtUpFront">How many numbers, from 0, are built at once.</param>
    public NumberedNames(string prefix, int builtUpFront = 16)
    {
        this.prefix = prefix;
        early = new string[builtUpFront];
        for (int n = 0; n < builtUpFront; n++) early[n] = prefix + n;
    }

    public string this[int n]
    {
        get
        {
            if ((uint)n < (uint)early.Length) return early[n];
            if (!later.TryGetValue(n, out var name))
            {
                name = prefix + n;
                later[n] = name;
            }
            return name;
        }
    }
}
