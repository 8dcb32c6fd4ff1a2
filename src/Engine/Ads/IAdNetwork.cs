namespace Engine;

/// <summary>
/// The ad networks as the game's ad objects reach them: every call of <see cref="AdRequest.Builder"/>,
/// <see cref="BannerView"/>, <see cref="InterstitialAd"/> and <see cref="VideoAds"/> lands here, in call order.
/// <see cref="AdStandIn"/> is the local implementation.
/// </summary>
public interface IAdNetwork
{
    void RequestBuilt(AdRequest request);

    void BannerCreated(BannerView banner);
    void LoadBanner(BannerView banner, AdRequest request);
    void ShowBanner(BannerView banner);
    void HideBanner(BannerView banner);

    void InterstitialCreated(InterstitialAd ad);
    void LoadInterstitial(InterstitialAd ad, AdRequest request);
    bool IsInterstitialLoaded(InterstitialAd ad);
    void ShowInterstitial(InterstitialAd ad);

    bool VideoIsSupported();
    void VideoInitialize(string? gameId);
    bool VideoIsReady();
    void VideoShow();
}
