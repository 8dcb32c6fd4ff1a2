namespace Game;

/// <summary>
/// Object names written as a prefix plus a number ("statue" + 2 is "statue2"), remembered once built so a
/// handler that runs every physics step does not make a new string each time.
/// </summary>
sealed class NumberedNames(string prefix)
{
    readonly Dictionary<int, string> built = new();

    public string this[int n]
    {
        get
        {
            if (!built.TryGetValue(n, out var name))
            {
                name = prefix + n;
                built[n] = name;
            }
            return name;
        }
    }
}
