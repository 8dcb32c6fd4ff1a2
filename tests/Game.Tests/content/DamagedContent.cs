/*
 * Gives a test its own copy of the content folder under the temp directory. The constructor copies
 * the tree, Write and Delete change it by paths relative to Root, and Dispose removes it.
 */
using Game;

namespace Game.Tests;

/// <summary>A private copy of the shipped content folder, for a test to damage.</summary>
sealed class DamagedContent : IDisposable
{
    /// <summary>
    /// The unique temp folder sits above Root, so Root itself can end in plain "content".
    /// </summary>
    readonly string parent = Directory.CreateTempSubdirectory("lr-content").FullName;

    public DamagedContent()
    {
        Root = Path.Combine(parent, "content");
        Copy(GameBoot.ContentRoot, Root);
    }

    /// <summary>The copy's root; messages show it as "content/…".</summary>
    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Write(string relative, string text) => File.WriteAllText(PathOf(relative), text);

    public void Write(string relative, byte[] bytes) => File.WriteAllBytes(PathOf(relative), bytes);

    /// <summary>
    /// Takes a file or a folder; a folder goes with all it holds.
    /// </summary>
    public void Delete(string relative)
    {
        string path = PathOf(relative);
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else File.Delete(path);
    }

    /// <summary>
    /// Calls itself for each subfolder. File.Copy does not overwrite, so the target must not
    /// already hold files of the same names.
    /// </summary>
    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose() => Directory.Delete(parent, recursive: true);
}
