using Raylib_cs;

namespace Desktop;

/// <summary>
/// The --screenshot requests, earliest first. Each picture is read back from the screen and written under a
/// private name beside the file asked for, then moved onto it, so a half-written PNG is never seen and nothing
/// lands anywhere else (not in the working directory). Take the shot after EndDrawing, or it holds only the
/// clear colour.
/// </summary>
sealed class ScreenshotQueue
{
    readonly List<(float Time, string File)> pending;

    public ScreenshotQueue(IEnumerable<(float time, string file)> shots) => pending = [.. shots.OrderBy(s => s.time)];

    public bool Any => pending.Count > 0;

    /// <summary>True when the frame at this game time is one to keep.</summary>
    public bool Due(double gameTime) => pending.Count > 0 && gameTime >= pending[0].Time - 1e-6;

    /// <summary>Saves the frame just shown for every request that has fallen due; false with a line in <paramref name="problem"/> if one failed.</summary>
    public bool TakeDue(double gameTime, out string? problem)
    {
        problem = null;
        if (!Due(gameTime)) return true;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            while (Due(gameTime))
            {
                var target = pending[0].File;
                pending.RemoveAt(0);
                if (!Save(image, target, out problem)) return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return true;
    }

    /// <summary>The private name a shot is written under before it is moved onto <paramref name="target"/>.</summary>
    public static string TemporaryNameFor(string target)
    {
        var full = Path.GetFullPath(target);
        return Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp.png");
    }

    static bool Save(Image image, string target, out string? problem)
    {
        problem = null;
        string temporary = TemporaryNameFor(target);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(temporary)!);
            // raylib would add its own two lines to ours on a failed write.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            bool written = Raylib.ExportImage(image, temporary);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!written)
            {
                problem = $"--screenshot {target}: the picture could not be written there";
                return false;
            }
            File.Move(temporary, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--screenshot {target}: {e.Message}";
            return false;
        }
        finally
        {
            try { File.Delete(temporary); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        }
    }
}
