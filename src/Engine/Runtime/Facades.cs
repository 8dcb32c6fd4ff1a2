namespace Engine;

/// <summary>The clock of the current runtime.</summary>
public static class Time
{
    public static float time => Runtime.Current.Clock.time;
    public static float deltaTime => Runtime.Current.Clock.deltaTime;
    public static float unscaledDeltaTime => Runtime.Current.Clock.unscaledDeltaTime;
    public static float realtimeSinceStartup => Runtime.Current.Clock.realtimeSinceStartup;
    public static int frameCount => Runtime.Current.Clock.frameCount;
    public static float fixedDeltaTime => Clock.FixedStep;
}

/// <summary>The engine log: lines written exactly as given, with no level or prefix.</summary>
public static class Debug
{
    public static void Log(object? message) => Runtime.Current.Log(message?.ToString() ?? "Null");
    public static void LogError(object? message) => Runtime.Current.Error(message?.ToString() ?? "Null");
}

/// <summary>Components a scene adds while it plays, made ahead while it loads (see <see cref="ComponentSpares"/>).</summary>
public static class Spares
{
    public static void Keep<T>(int count) where T : Component, new() => Runtime.Current.Spares.Keep<T>(count);
}

/// <summary>The seedable random source of the current runtime.</summary>
public static class Random
{
    public static float value => Runtime.Current.Random.value;
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);
}

public static class Screen
{
    public static ScreenOrientation orientation
    {
        get => Runtime.Current.App.orientation;
        set => Runtime.Current.App.orientation = value;
    }
    public static bool fullScreen
    {
        get => Runtime.Current.App.fullScreen;
        set => Runtime.Current.App.fullScreen = value;
    }
    public static int width => Runtime.Current.App.screenWidth;
    public static int height => Runtime.Current.App.screenHeight;
}

public static class Application
{
    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    /// <summary>Opens a URL through the host's opener (traced either way).</summary>
    public static void OpenURL(string url) => Runtime.Current.OpenUrl(url);

    /// <summary>Asks the host for its settings for grown-ups (the window puts them behind the grown-up gate).</summary>
    public static void OpenSettings() => Runtime.Current.SettingsPanel.Open();
}

public static class Cursor
{
    public static bool visible
    {
        get => Runtime.Current.App.cursorVisible;
        set => Runtime.Current.App.cursorVisible = value;
    }
}
