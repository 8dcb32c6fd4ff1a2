namespace Engine;

/// <summary>
/// The ad networks of a phone, played locally: no network, nothing leaves the machine. It behaves like a network
/// on a good day, the same way every run, and writes every call to the trace as an <c>ad</c> record in call order
/// (request.build, banner.create/load/show/hide, interstitial.create/load/show, video.isSupported/initialize/isReady/show).
/// <para>Loading: an ad is ready <see cref="LoadSeconds"/> of game time after its first load call (0, the default:
/// at once). A banner appears once it is both shown and loaded. An interstitial shows once: a show before it has
/// loaded, or a second show, does nothing. A video is ready only when the network is supported, initialised and
/// <see cref="VideoReady"/> is set (by default no video is ever ready).</para>
/// <para>A shown interstitial or video puts up a full-screen card (see <see cref="CardUp"/>) that stops game time
/// and takes every press, until a click or tap anywhere or <see cref="CardSeconds"/> of real time close it.</para>
/// <para>With <see cref="ShowsNothing"/> (<c>--no-ads</c>) nothing is drawn and nothing pauses, and the trace is
/// the same as without it.</para>
/// </summary>
public sealed partial class AdStandIn : IAdNetwork
{
    readonly Runtime runtime;
    int banners, interstitials;
    bool videoInitialised;

    public AdStandIn(Runtime runtime) => this.runtime = runtime;

    // Interstitials made ahead, not yet begun (no number, no trace): a scene that makes the next ad while it
    // plays takes one. Topped up at every scene load.
    const int UnbegunKept = 2;
    readonly Stack<InterstitialAd> unbegun = new(UnbegunKept);

    internal void MakeReadyForScene()
    {
        while (unbegun.Count < UnbegunKept) unbegun.Push(new InterstitialAd());
    }

    internal InterstitialAd? TakeUnbegunInterstitial() => unbegun.Count > 0 ? unbegun.Pop() : null;

    /// <summary>Game seconds from an ad's first load call until it is ready; 0 loads at once.</summary>
    public float LoadSeconds { get; set; }
    /// <summary>Whether the video network says it supports this platform.</summary>
    public bool VideoSupported { get; set; } = true;
    /// <summary>Whether an initialised video network has a video ready.</summary>
    public bool VideoReady { get; set; }
    /// <summary>Real seconds an interstitial or video card stays up unless a tap closes it first.</summary>
    public float CardSeconds { get; set; } = 3f;
    /// <summary><c>--no-ads</c>: no banner, no card, no pause; every call is still traced.</summary>
    public bool ShowsNothing { get; set; }

    void Trace(string call, params (string name, object? value)[] args) => runtime.Trace.Ad(runtime.Clock, call, args);

    // A record's fields are boxed into an array: made only when a trace is kept, so an ad call in a plain run makes nothing.
    bool Traced => runtime.Trace is not (NullTrace or QuietTrace { KeepsAdRecords: false });

    double Now => runtime.Clock.timeAsDouble;

    bool IsReady(double loadedAt) => !double.IsNaN(loadedAt) && Now >= loadedAt;

    void StartLoading(ref double loadedAt)
    {
        if (double.IsNaN(loadedAt)) loadedAt = Now + LoadSeconds;
    }

    public void RequestBuilt(AdRequest request)
    {
        if (Traced) Trace("request.build", ("childDirected", request.ChildDirected));
    }

    public void BannerCreated(BannerView banner)
    {
        banner.Number = ++banners;
        if (Traced) Trace("banner.create", ("number", banner.Number), ("adUnitId", banner.AdUnitId), ("size", banner.Size.ToString()), ("position", banner.Position.ToString()));
    }

    public void LoadBanner(BannerView banner, AdRequest request)
    {
        if (Traced) Trace("banner.load", ("number", banner.Number), ("childDirected", request.ChildDirected));
        StartLoading(ref banner.LoadedAt);
    }

    public void ShowBanner(BannerView banner)
    {
        if (Traced) Trace("banner.show", ("number", banner.Number));
        banner.Shown = true;
        shownBanner = banner;
    }

    public void HideBanner(BannerView banner)
    {
        if (Traced) Trace("banner.hide", ("number", banner.Number));
        banner.Shown = false;
        if (shownBanner == banner) shownBanner = null;
    }

    public void InterstitialCreated(InterstitialAd ad)
    {
        ad.Number = ++interstitials;
        if (Traced) Trace("interstitial.create", ("number", ad.Number), ("adUnitId", ad.AdUnitId));
    }

    public void LoadInterstitial(InterstitialAd ad, AdRequest request)
    {
        if (Traced) Trace("interstitial.load", ("number", ad.Number), ("childDirected", request.ChildDirected));
        StartLoading(ref ad.LoadedAt);
    }

    public bool IsInterstitialLoaded(InterstitialAd ad) => IsReady(ad.LoadedAt);

    public void ShowInterstitial(InterstitialAd ad)
    {
        bool shown = IsReady(ad.LoadedAt) && !ad.Used;
        if (Traced) Trace("interstitial.show", ("number", ad.Number), ("shown", shown));
        if (!shown) return;
        ad.Used = true;
        OpenCard(Card.Interstitial);
    }

    public bool VideoIsSupported()
    {
        if (Traced) Trace("video.isSupported", ("supported", VideoSupported));
        return VideoSupported;
    }

    public void VideoInitialize(string? gameId)
    {
        if (Traced) Trace("video.initialize", ("gameId", gameId));
        videoInitialised = true;
    }

    bool VideoAvailable => VideoSupported && videoInitialised && VideoReady;

    public bool VideoIsReady()
    {
        bool ready = VideoAvailable;
        if (Traced) Trace("video.isReady", ("ready", ready));
        return ready;
    }

    public void VideoShow()
    {
        bool shown = VideoAvailable;
        if (Traced) Trace("video.show", ("shown", shown));
        if (shown) OpenCard(Card.Video);
    }
}
