using Engine;

namespace Desktop;

/// <summary>The Raylib-cs window: draws the engine's draw list, plays its sounds, feeds its input.</summary>
internal static class WindowHost
{
    public static int Run(HostOptions options)
    {
        Console.Error.WriteLine("the window host is not built yet; run with --headless");
        return 2;
    }
}
