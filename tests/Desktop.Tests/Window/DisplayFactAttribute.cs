namespace Desktop.Tests;

/// <summary>A fact that needs a window: skipped, saying why, where no X display can be opened.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopPlatform.Current.CanTryWindow(out var reason))
            Skip = $"no display to open a window on ({reason}); run under xvfb-run";
    }
}
