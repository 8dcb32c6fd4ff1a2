namespace Engine;

/// <summary>
/// A full-screen ad. It loads with a request and can be shown once; showing one that has not finished loading,
/// or one already shown, does nothing. Callers make a new one for the next show.
/// </summary>
public sealed class InterstitialAd
{
    readonly IAdNetwork network;

    public string? AdUnitId { get; }
    /// <summary>1 for the first interstitial of the run, 2 for the next … (the trace names ads by it).</summary>
    public int Number { get; internal set; }

    internal double LoadedAt = double.NaN;
    internal bool Used;

    public InterstitialAd(string? adUnitId)
    {
        AdUnitId = adUnitId;
        network = Runtime.Current.Ads;
        network.InterstitialCreated(this);
    }

    public void LoadAd(AdRequest request) => network.LoadInterstitial(this, request);
    public bool IsLoaded() => network.IsInterstitialLoaded(this);
    public void Show() => network.ShowInterstitial(this);
}
