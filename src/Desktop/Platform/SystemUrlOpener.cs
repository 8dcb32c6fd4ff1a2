using System.ComponentModel;
using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Opens the game's store links in the desktop's browser. Only https links and the game's own market links
/// (translated to their web pages) get through; the system's launcher (<see cref="DesktopPlatform.UrlLauncher"/>)
/// is started directly with the URL as its one argument, never through a shell, so nothing in a URL can run as
/// a command.
/// </summary>
sealed class SystemUrlOpener(UrlLauncher launcher) : Engine.IUrlOpener
{
    const string StoreDetails = "https://play.google.com/store/apps/details?id=";
    const string StoreSearch = "https://play.google.com/store/search?q=";

    // Launchers answer at once when nothing here can open a link; one that waits for the browser has opened it.
    const int LauncherAnswerMilliseconds = 3000;

    /// <summary>
    /// False when the URL is refused, the launcher cannot be started, or it says it could not open the link;
    /// never throws for any of these. It may wait a moment for the launcher's answer: call it off the frame.
    /// </summary>
    public bool Open(string url)
    {
        var start = BuildStart(url);
        if (start is null) return false;
        try
        {
            using var process = Process.Start(start);
            if (process is null) return false;
            return !process.WaitForExit(LauncherAnswerMilliseconds) || process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false; // launcher not installed
        }
    }

    /// <summary>How the launcher would be started for a URL (the browser URL as its one argument, no shell), or null when the URL is refused.</summary>
    internal ProcessStartInfo? BuildStart(string url)
    {
        var target = ToBrowserUrl(url);
        if (target is null) return null;
        var start = new ProcessStartInfo(launcher.Program) { UseShellExecute = false };
        foreach (var argument in launcher.Arguments) start.ArgumentList.Add(argument);
        start.ArgumentList.Add(target);
        return start;
    }

    /// <summary>The URL a browser should open, or null when the link is refused.</summary>
    public static string? ToBrowserUrl(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return null;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        // Uri lower-cases the scheme and host, so "HTTPS:" and "Market:" are recognised too.
        return uri.Scheme switch
        {
            "https" => string.IsNullOrEmpty(uri.Host) ? null : url,
            "market" => FromMarket(uri),
            _ => null,
        };
    }

    static string? FromMarket(Uri uri) => uri.Host switch
    {
        "details" => WithQueryValue(StoreDetails, uri, "id"),
        "search" => WithQueryValue(StoreSearch, uri, "q"),
        _ => null,
    };

    static string? WithQueryValue(string prefix, Uri uri, string key)
    {
        var value = QueryValue(uri.Query, key);
        if (string.IsNullOrEmpty(value)) return null;
        // ':' may stand in a query as it is, so "pub:Name" stays readable.
        return prefix + Uri.EscapeDataString(value).Replace("%3A", ":", StringComparison.Ordinal);
    }

    static string? QueryValue(string query, string key)
    {
        foreach (var pair in query.TrimStart('?').Split('&'))
        {
            int eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0 && pair.AsSpan(0, eq).SequenceEqual(key))
                return Uri.UnescapeDataString(pair[(eq + 1)..].Replace('+', ' '));
        }
        return null;
    }
}
