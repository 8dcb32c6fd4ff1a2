using Engine;

namespace Engine.Tests.Ads;

/// <summary>A runtime with an empty scene and an ad trace, stepped at 60 frames a second.</summary>
sealed class AdWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    public Runtime Rt { get; } = new();
    public AdTrace Trace { get; } = new();
    public AdStandIn Ads => Rt.Ads;

    public AdWorld(Func<List<GameObject>>? build = null)
    {
        Rt.Trace = Trace;
        Rt.Scenes.Register(0, "ads", build ?? (() => new List<GameObject>()));
        Rt.LoadNow(0);
    }

    /// <summary>One frame; the ad tick runs first, where the frame loop runs it (a second call in a frame is harmless).</summary>
    public void Frame()
    {
        Rt.TickAds();
        Rt.Step(Dt);
    }

    public void RealSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) Frame();
    }

    public static AdRequest Request() => new AdRequest.Builder().TagForChildDirectedTreatment(true).Build();

    public InterstitialAd LoadedInterstitial(string id = "inter")
    {
        var ad = new InterstitialAd(id);
        ad.LoadAd(Request());
        return ad;
    }

    public void Dispose() => Rt.Dispose();
}
