namespace Desktop;

/// <summary>
/// The game's content folder (scenes, art, sounds, fonts): beside the program, or where this system's package
/// keeps it (an app bundle's Resources). Found once; a launcher started from any working directory finds it,
/// since the search starts at the program's own folder.
/// </summary>
static class ContentFolder
{
    static readonly Lazy<string?> Found = new(() => Find(AppContext.BaseDirectory, DesktopPlatform.Current, Directory.Exists));

    /// <summary>The content folder, or null when none stands where this system's packages put it.</summary>
    public static string? Root => Found.Value;

    /// <summary>The folder the game reads: the one found, or where it should have stood (reads there fail with a clear line).</summary>
    public static string Location => Root ?? Expected;

    /// <summary>Where the content folder is looked for first: named in the line a missing folder gives.</summary>
    public static string Expected => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, DesktopPlatform.Current.ContentFolders[0]));

    /// <summary>A path as the game's one-line messages show it: from the content folder's own name when it lies inside, else whole.</summary>
    public static string Shown(string path)
    {
        var root = Location;
        var relative = Path.GetRelativePath(root, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? path
            : Path.Combine(Path.GetFileName(Path.TrimEndingDirectorySeparator(root)), relative);
    }

    internal static string? Find(string programFolder, DesktopPlatform platform, Func<string, bool> exists)
    {
        foreach (var relative in platform.ContentFolders)
        {
            var path = Path.GetFullPath(Path.Combine(programFolder, relative));
            if (exists(path)) return path;
        }
        return null;
    }

    /// <summary>Null when the content folder is there and readable; otherwise the one line that says what is wrong.</summary>
    public static string? Problem()
    {
        if (Root is not { } root)
            return $"the game's content folder is missing: {Expected} (reinstall the game, or run it from its own folder)";
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(root).GetEnumerator();
            if (!entries.MoveNext()) return $"the game's content folder is empty: {root}";
            return null;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return $"the game's content folder cannot be read: {root} ({e.Message})";
        }
    }
}
