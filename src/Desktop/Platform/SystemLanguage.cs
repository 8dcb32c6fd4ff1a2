using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The computer's own language, as tags the game matches against its tables, best first. Linux and macOS: the
/// locale variables in the C library's order for messages (LC_ALL, then LC_MESSAGES, then LANG; the first set one
/// is the locale). Windows: the user's display languages as Windows lists them. Neither needs .NET's culture data,
/// which this game does without.
/// </summary>
static partial class SystemLanguage
{
    internal static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static IReadOnlyList<string> Tags() =>
        OperatingSystem.IsWindows() ? WindowsTags() : PosixTags(Environment.GetEnvironmentVariable);

    internal static IReadOnlyList<string> PosixTags(Func<string, string?> variable)
    {
        foreach (var name in LocaleVariables)
        {
            if (variable(name) is { Length: > 0 } value) return [value];
        }
        return [];
    }

    static IReadOnlyList<string> WindowsTags()
    {
        try
        {
            uint count = 0, length = 0;
            if (!GetUserPreferredUILanguages(MuiLanguageName, ref count, null, ref length) || length == 0) return [];
            var buffer = new char[length];
            if (!GetUserPreferredUILanguages(MuiLanguageName, ref count, buffer, ref length)) return [];
            return SplitMultiString(buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    /// <summary>Windows hands back its list as names each ended by a NUL, the whole ended by another.</summary>
    internal static IReadOnlyList<string> SplitMultiString(ReadOnlySpan<char> buffer)
    {
        var tags = new List<string>();
        while (buffer.Length > 0)
        {
            int end = buffer.IndexOf('\0');
            var name = end < 0 ? buffer : buffer[..end];
            if (name.Length == 0) break;
            tags.Add(name.ToString());
            if (end < 0) break;
            buffer = buffer[(end + 1)..];
        }
        return tags;
    }

    const uint MuiLanguageName = 0x8;

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetUserPreferredUILanguages(uint flags, ref uint count, [Out] char[]? buffer, ref uint length);
}
