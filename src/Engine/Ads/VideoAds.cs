namespace Engine;

/// <summary>The video-ad network: initialised once with the game's id, then shows a video from its default placement when one is ready.</summary>
public static class VideoAds
{
    public static bool IsSupported => Runtime.Current.Ads.VideoIsSupported();

    public static void Initialize(string? gameId) => Runtime.Current.Ads.VideoInitialize(gameId);

    /// <summary>Whether a video is ready for the default placement.</summary>
    public static bool IsReady() => Runtime.Current.Ads.VideoIsReady();

    /// <summary>Shows a video from the default placement; nothing happens when none is ready.</summary>
    public static void Show() => Runtime.Current.Ads.VideoShow();
}
