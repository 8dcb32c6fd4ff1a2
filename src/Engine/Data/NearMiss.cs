/*
 * Picks the candidate that takes the fewest single-letter edits to reach from a typed name,
 * ignoring case, and phrases it as a hint to append to an error message.
 */
namespace Engine;

/// <summary>Finds the name an author probably meant, for "did you mean" hints.</summary>
static class NearMiss
{
    public static string? Find(string typed, IEnumerable<string> candidates)
    {
        string? best = null;
        int bestDistance = int.MaxValue;
        foreach (var c in candidates)
        {
            int d = string.Equals(c, typed, StringComparison.OrdinalIgnoreCase) ? 0 : Distance(typed, c);
            // Strictly less, so the earliest of equally close candidates wins.
            if (d < bestDistance) { best = c; bestDistance = d; }
        }
        // Two edits catch most typos without suggesting unrelated short names.
        int allowed = typed.Length <= 3 ? 1 : 2;
        // With no candidates the distance is still int.MaxValue, so the result is null.
        return bestDistance <= allowed ? best : null;
    }

    public static string Hint(string typed, IEnumerable<string> candidates) =>
        Find(typed, candidates) is { } guess ? $" (did you mean '{guess}'?)" : "";

    /// <summary>
    /// Levenshtein distance kept in a single row: after pass i, row[j] is the cost of turning the
    /// first i letters of a into the first j of b. Swapped letters cost two, as in "scael" for
    /// "scale".
    /// </summary>
    static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                int cost = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                row[j] = Math.Min(Math.Min(row[j - 1] + 1, above + 1), diagonal + cost);
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
