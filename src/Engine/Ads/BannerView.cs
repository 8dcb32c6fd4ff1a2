namespace Engine;

/// <summary>
/// A banner ad along one edge of the screen. It is created hidden, loads with a request and appears once it
/// is shown and loaded; it stays until hidden.
/// </summary>
public sealed class BannerView
{
    readonly IAdNetwork network;

    public string? AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    /// <summary>1 for the first banner of the run, 2 for the next … (the trace names ads by it).</summary>
    public int Number { get; internal set; }

    internal double LoadedAt = double.NaN;
    internal bool Shown;

    /// <summary>Ad unit ids are passed on as given, empty or not; what comes of an empty one is the network's business.</summary>
    public BannerView(string? adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        network = Runtime.Current.Ads;
        network.BannerCreated(this);
    }

    public void LoadAd(AdRequest request) => network.LoadBanner(this, request);
    public void Show() => network.ShowBanner(this);
    public void Hide() => network.HideBanner(this);
}
