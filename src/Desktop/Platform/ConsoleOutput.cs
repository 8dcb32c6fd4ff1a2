using System.Reflection;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Gets the console's output ready before the first frame, so that the game's first log line, in the middle of
/// a scene, makes nothing on the managed heap.
/// </summary>
static class ConsoleOutput
{
    public static void Prepare()
    {
        // The console's writer and the standard output behind it are set up now (an empty write sends nothing).
        _ = Console.Out;
        using (var output = Console.OpenStandardOutput()) output.Write(ReadOnlySpan<byte>.Empty);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) BindNativeWrite();
    }

    /// <summary>
    /// The first call of a native function binds it, and that puts its library's name on the heap (56 bytes).
    /// On Linux and macOS the console writes through a native write of its own, which only a write with at least
    /// one byte in it would call: it is bound here without being called, so nothing is written. Where the
    /// console has no such function (another .NET) this does nothing.
    /// </summary>
    static void BindNativeWrite()
    {
        var natives = typeof(Console).Assembly.GetType("Interop+Sys");
        if (natives is null) return;
        foreach (var method in natives.GetMethods(BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (method.GetCustomAttribute<DllImportAttribute>() is { EntryPoint: "SystemNative_Write" })
                Marshal.Prelink(method);
        }
    }
}
