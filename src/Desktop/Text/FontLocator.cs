using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Finds the TrueType font for titles, labels and the story text: the game's own (shipped in its content, so
/// every system draws the same letters), then the fonts this system usually has, then its font service.
/// Null means none: the host then falls back to raylib's built-in font. Only .ttf files count, since raylib's
/// font loader reads TrueType outlines only.
/// </summary>
static class FontLocator
{
    /// <summary>The game's font, relative to its content folder.</summary>
    public static readonly string ShippedFont = Path.Combine("fonts", "DejaVuSans-Bold.ttf");

    public static string? FindTrueTypeFont() => FindTrueTypeFont(ContentFolder.Root, DesktopPlatform.Current, File.Exists);

    internal static string? FindTrueTypeFont(string? contentRoot, DesktopPlatform platform, Func<string, bool> exists)
    {
        if (contentRoot is not null && exists(Path.Combine(contentRoot, ShippedFont)))
            return Path.Combine(contentRoot, ShippedFont);
        return FirstExisting(platform.FontPaths, exists) ?? platform.AskForFont();
    }

    internal static string? FirstExisting(IEnumerable<string> candidates, Func<string, bool> exists)
    {
        foreach (var path in candidates)
        {
            if (exists(path)) return path;
        }
        return null;
    }

    /// <summary>fc-match may name a bitmap or collection font; only an existing .ttf is any use.</summary>
    internal static string? AcceptFcMatchOutput(string? output, Func<string, bool> exists)
    {
        var path = output?.Trim();
        if (string.IsNullOrEmpty(path) || !path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return null;
        return exists(path) ? path : null;
    }

    internal static string? RunFcMatch()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add("sans-serif:bold");
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            // Start-up must not hang on a stuck fontconfig cache rebuild.
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.GetAwaiter().GetResult() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }
}
