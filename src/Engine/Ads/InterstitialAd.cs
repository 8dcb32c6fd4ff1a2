namespace Engine;

/// <summary>
/// A full-screen ad. It loads with a request and can be shown once; showing one that has not finished loading,
/// or one already shown, does nothing. Callers make a new one for the next show.
/// </summary>
public sealed class InterstitialAd
{
    IAdNetwork network = null!;

    public string? AdUnitId { get; private set; }
    /// <summary>1 for the first interstitial of the run, 2 for the next … (the trace names ads by it).</summary>
    public int Number { get; internal set; }

    internal double LoadedAt = double.NaN;
    internal bool Used;

    public InterstitialAd(string? adUnitId) => Begin(adUnitId);

    /// <summary>One not yet begun: the stand-in keeps a few made ahead (see <see cref="Make"/>).</summary>
    internal InterstitialAd() { }

    /// <summary>
    /// The same as <c>new InterstitialAd(adUnitId)</c>, but from the ones the stand-in made ahead at the last
    /// scene load when it has any, so making the next ad during play makes nothing new.
    /// </summary>
    public static InterstitialAd Make(string? adUnitId)
    {
        var ad = Runtime.Current.Ads.TakeUnbegunInterstitial() ?? new InterstitialAd();
        ad.Begin(adUnitId);
        return ad;
    }

    void Begin(string? adUnitId)
    {
        AdUnitId = adUnitId;
        network = Runtime.Current.Ads;
        network.InterstitialCreated(this);
    }

    public void LoadAd(AdRequest request) => network.LoadInterstitial(this, request);
    public bool IsLoaded() => network.IsInterstitialLoaded(this);
    public void Show() => network.ShowInterstitial(this);
}
