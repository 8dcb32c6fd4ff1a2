using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The --screenshot requests, earliest first. Raylib writes a screenshot only into the working directory it
/// started in, under the file-name part of the path, so each picture is taken under a private name there and
/// then moved to where it was asked for. Take the shot after EndDrawing, or it holds only the clear colour.
/// </summary>
internal sealed class ScreenshotQueue
{
    readonly List<(float Time, string File)> pending;
    readonly string workingDirectory;
    readonly string tempName = $".little-restorers-shot-{Environment.ProcessId}.png";

    public ScreenshotQueue(IEnumerable<(float time, string file)> shots, string workingDirectory)
    {
        pending = [.. shots.OrderBy(s => s.time)];
        this.workingDirectory = workingDirectory;
    }

    public bool Any => pending.Count > 0;

    /// <summary>True when the frame at this game time is one to keep.</summary>
    public bool Due(double gameTime) => pending.Count > 0 && gameTime >= pending[0].Time - 1e-6;

    /// <summary>Saves the frame just shown for every request that has fallen due; false with a line in <paramref name="problem"/> if one failed.</summary>
    public bool TakeDue(double gameTime, out string? problem)
    {
        problem = null;
        if (!Due(gameTime))
            return true;
        string shot = Path.Combine(workingDirectory, tempName);
        Raylib.TakeScreenshot(tempName);
        bool ok = true;
        while (Due(gameTime))
        {
            var target = pending[0].File;
            pending.RemoveAt(0);
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(target));
                if (!string.IsNullOrEmpty(folder))
                    Directory.CreateDirectory(folder);
                File.Copy(shot, target, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problem = $"screenshot {target}: {e.Message}";
                ok = false;
            }
        }
        try { File.Delete(shot); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return ok;
    }
}
