namespace Desktop.Tests;

/// <summary>
/// The game's program folder as a player has it, with a content folder of its own for a test to damage: the
/// program itself is copied (so the game looks for content beside the copy), its libraries are linked.
/// </summary>
sealed class GameCopy : IDisposable
{
    public GameCopy()
    {
        Folder = Directory.CreateTempSubdirectory("lr-game-").FullName;
        foreach (var entry in Directory.GetFileSystemEntries(AppContext.BaseDirectory))
        {
            string name = Path.GetFileName(entry);
            string target = Path.Combine(Folder, name);
            if (name == "content") CopyFolder(entry, target);
            else if (name.StartsWith("LittleRestorers", StringComparison.Ordinal)) File.Copy(entry, target);
            else if (File.Exists(entry)) File.CreateSymbolicLink(target, entry);
        }
    }

    public string Folder { get; }
    public string Program => Path.Combine(Folder, "LittleRestorers.dll");
    public string Content => Path.Combine(Folder, "content");

    public void Write(string contentPath, string text) => File.WriteAllText(Path.Combine(Content, contentPath), text);

    public void Delete(string contentPath) => File.Delete(Path.Combine(Content, contentPath));

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
