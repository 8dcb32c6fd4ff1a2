using Engine;
using Game;

namespace Game.Tests.Ads;

/// <summary>
/// A fresh launch with the ad manager's class-wide state forgotten, and scenes that each carry one
/// <see cref="ZelAdsManager"/> set up by the test.
/// </summary>
sealed class AdsRun : IDisposable
{
    public Runtime Rt { get; } = new();
    public AdRecords Records { get; } = new();

    public AdsRun()
    {
        ZelAdsManager.ForgetForTests();
        GameManager.ForgetForTests();
        Rt.Trace = Records;
    }

    public static void Configured(ZelAdsManager m)
    {
        m.PSBannerID = "banner-unit";
        m.PSInterstitialID = "inter-unit";
        m.PSVideoID = "1234567";
        m.GooglePackage = "com.example.restorers";
        m.BannerPosition = AMPosition.Top;
        m.GameAccount = AccountName.Oskelund;
        m.APBannerID = "ios-banner";
        m.APVideoID = "ios-video";
    }

    /// <summary>Registers a scene whose one object carries an ad manager set up by <paramref name="configure"/>.</summary>
    public void Scene(int index, Action<ZelAdsManager> configure) =>
        Rt.Scenes.Register(index, "ads" + index, () =>
        {
            var go = new GameObject("admanager");
            configure(go.AddComponent<ZelAdsManager>());
            return [go];
        });

    /// <summary>Loads the scene and runs its first frame, where the ad manager starts.</summary>
    public void Start(int index)
    {
        Rt.LoadNow(index);
        Rt.Step(1f / 60);
    }

    /// <summary>A launch whose first scene carries a configured ad manager, already started.</summary>
    public static AdsRun Launched(Action<ZelAdsManager>? tweak = null)
    {
        var run = new AdsRun();
        run.Scene(0, m => { Configured(m); tweak?.Invoke(m); });
        run.Start(0);
        run.Records.Lines.Clear();
        return run;
    }

    public List<string> Urls() => Records.Urls.ToList();

    public void Dispose()
    {
        ZelAdsManager.ForgetForTests();
        Rt.Dispose();
    }
}
