namespace Engine;

public enum ScreenOrientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>Application-level state the game sets and the host reads: orientation, full screen, quit.</summary>
public sealed class AppState
{
    public ScreenOrientation orientation = ScreenOrientation.LandscapeLeft;
    public bool fullScreen;
    public bool cursorVisible = true;
    public bool QuitRequested { get; internal set; }
    /// <summary>Screen size in pixels; the headless host keeps the default window size.</summary>
    public int screenWidth = 1280, screenHeight = 720;
}
