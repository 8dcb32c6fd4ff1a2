namespace Desktop;

/// <summary>
/// A line of words an overlay draws, by string table id: its line height and the room it has, in design pixels
/// of a 1280×720 view (scaled with the view's height). The game's tests check every language fits.
/// </summary>
internal sealed record OverlayLabel(string Key, float LinePixels, float BoxWidth, float BoxHeight);
