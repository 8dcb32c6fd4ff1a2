using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Keeps the sound libraries' complaints off the terminal while the audio device opens. With no sound card the
/// ALSA and driver layers under raylib print dozens of lines to stderr that say nothing a player can act on
/// (the game then plays silently, as it should); --verbose lets them through for whoever is chasing a sound
/// problem. The C-level stderr is pointed at /dev/null for the duration and put back afterwards.
/// </summary>
static partial class DriverNoise
{
    const int StandardError = 2;
    const int WriteOnly = 1;

    /// <summary>Runs <paramref name="open"/> with stderr silenced, unless <paramref name="verbose"/>.</summary>
    public static void Hush(bool verbose, Action open)
    {
        int saved = -1;
        if (!verbose && !OperatingSystem.IsWindows())
        {
            try
            {
                int devNull = OpenFile("/dev/null", WriteOnly);
                if (devNull >= 0)
                {
                    saved = Dup(StandardError);
                    if (saved >= 0) Dup2(devNull, StandardError);
                    Close(devNull);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                saved = -1; // no C library to ask: the noise shows, nothing worse
            }
        }
        try
        {
            open();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, StandardError);
                Close(saved);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
