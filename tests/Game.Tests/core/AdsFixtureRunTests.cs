/*
 * Runs an ad manager from scene JSON through parsing, registration, loading and one frame, and
 * reads back what the real trace writer put in a memory stream. The ad records are compared whole
 * and in order, so an extra, missing or moved call fails. The settings the manager publishes as
 * static values are checked afterwards.
 */
using System.Text;
using System.Text.Json;
using Engine;
using Game;

namespace Game.Tests.Ads;

/// <summary>A scene file carrying a configured ad manager, run with the real trace writer.</summary>
public class AdsFixtureRunTests
{
    /// <summary>
    /// The iOS fields are filled in on purpose: only then do the null and false values checked at
    /// the end show that they were not copied. Enum settings are given by name.
    /// </summary>
    const string Menu = """
        { "index": 0, "name": "adsfixture", "objects": [
          { "name": "admanager", "components": [
            { "type": "ZelAdsManager", "PSBannerID": "banner-unit", "PSInterstitialID": "inter-unit", "PSVideoID": "1234567",
              "GooglePackage": "com.example.restorers", "BannerPosition": "Bottom", "GameAccount": "Quillomer",
              "APBannerID": "ios-banner", "APVideoID": "ios-video", "AppleURL": "https://example.org/app", "IOSBannerTest": true } ] } ] }
        """;

    [Fact]
    public void The_first_start_writes_its_ad_records_in_call_order()
    {
        // The expected records are those of a first start, so what the manager remembers is
        // cleared before anything loads.
        ZelAdsManager.ForgetForTests();
        using var rt = new Runtime();
        var stream = new MemoryStream();
        // Set before the scene loads, so that no record of loading or of the first frame is
        // missed.
        rt.Trace = new JsonTraceWriter(stream);
        var file = SceneFile.Parse("adsfixture.json", Menu, GameBoot.CreateRegistry(rt.Assets));
        rt.Scenes.Register(file.index, file.name, file.Instantiate);
        rt.LoadNow(0);
        // The manager does its starting work in the scene's first frame, so loading without this
        // step would not be enough.
        rt.Step(1f / 60);

        // The trace holds one JSON object per line. Records other than "ad" are dropped, and so
        // are the time, frame and event fields. GetRawText keeps the quotes, so the number 1 and
        // the text "1" stay different.
        var ads = Encoding.UTF8.GetString(stream.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(r => r.GetProperty("event").GetString() == "ad")
            .Select(r => string.Join(' ', r.EnumerateObject().Where(p => p.Name is not ("t" or "frame" or "event")).Select(p => $"{p.Name}={p.Value.GetRawText()}")))
            .ToList();
        // A raw string cannot end in a quote right before its closing quotes, so those lines end
        // in a space that TrimEnd takes off again.
        Assert.Equal(
        [
            """call="banner.create" number=1 adUnitId="banner-unit" size="SmartBanner" position="Bottom" """.TrimEnd(),
            """call="request.build" childDirected=true""",
            """call="banner.load" number=1 childDirected=true""",
            """call="banner.show" number=1""",
            """call="interstitial.create" number=1 adUnitId="inter-unit" """.TrimEnd(),
            """call="request.build" childDirected=true""",
            """call="interstitial.load" number=1 childDirected=true""",
            """call="video.isSupported" supported=true""",
            """call="video.initialize" gameId="1234567" """.TrimEnd(),
        ], ads);

        // The runtime's own view of the banner must agree with the records: shown, and at the
        // bottom as configured.
        Assert.True(rt.Ads.BannerVisible);
        Assert.False(rt.Ads.BannerAtTop);
        Assert.Equal(("Bottom", "Quillomer", "com.example.restorers"), (ZelAdsManager.BannerPosLoc, ZelAdsManager.AccountNameLoc, ZelAdsManager.GooglePackageLoc));
        // The iPhone settings are carried, never copied.
        Assert.Null(ZelAdsManager.IOSVideoIDLoc);
        Assert.Null(ZelAdsManager.AppleUrlLoc);
        Assert.False(ZelAdsManager.BannerTestLoc);
        ZelAdsManager.ForgetForTests();
    }
}
