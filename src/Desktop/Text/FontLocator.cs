using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Finds a TrueType font on this machine for titles, labels and the story text: well-known paths first (no
/// process to start), then fontconfig's own answer. Null means none: the host then falls back to raylib's
/// built-in font. Only .ttf files count, since raylib's font loader reads TrueType outlines only.
/// </summary>
internal static class FontLocator
{
    /// <summary>Bold faces first: the game's text is big and friendly.</summary>
    internal static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/gnu-free/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/ubuntu/Ubuntu-B.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    public static string? FindTrueTypeFont() =>
        FirstExisting(KnownPaths, File.Exists) ?? AcceptFcMatchOutput(RunFcMatch(), File.Exists);

    internal static string? FirstExisting(IEnumerable<string> candidates, Func<string, bool> exists)
    {
        foreach (var path in candidates)
        {
            if (exists(path))
                return path;
        }
        return null;
    }

    /// <summary>fc-match may name a bitmap or collection font; only an existing .ttf is any use.</summary>
    internal static string? AcceptFcMatchOutput(string? output, Func<string, bool> exists)
    {
        var path = output?.Trim();
        if (string.IsNullOrEmpty(path) || !path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            return null;
        return exists(path) ? path : null;
    }

    private static string? RunFcMatch()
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
            if (process is null)
                return null;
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
