namespace Desktop.Tests;

/// <summary>A fact that is skipped, with the reason shown, on a machine without a TrueType font.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (FontLocator.FindTrueTypeFont() is null)
            Skip = "no TrueType font on this machine (install fonts-dejavu-core)";
    }
}
