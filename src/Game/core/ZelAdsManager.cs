using Engine;

namespace Game;

/// <summary>
/// The game's one door to ads and the store. The first one that starts in the process copies its editor
/// settings into class-wide storage, puts up the banner, loads an interstitial and readies video ads; any later
/// one, in any scene and with any values, does nothing. Everything else is class-wide, so a scene script calls
/// it without a reference, and the banner, the interstitial and the settings outlive the scene that carried
/// the component. No network result is ever looked at.
/// </summary>
public sealed class ZelAdsManager : Behaviour
{
    public string PSBannerID = "";
    public string PSInterstitialID = "";
    public string PSVideoID = "";
    public string GooglePackage = "";
    public AMPosition BannerPosition;
    public AccountName GameAccount;
    // The iPhone build's settings ride along unread.
    public string APBannerID = "";
    public string APInterstitialID = "";
    public string APVideoID = "";
    public string AppleURL = "";
    public bool IOSBannerTest;

    internal static string? AMBannerLoc;
    internal static string? AMInterstitialLoc;
    internal static string? AndroidVideoIDLoc;
    internal static string? IOSVideoIDLoc;
    internal static string? AppleUrlLoc;
    internal static string? BannerPosLoc;
    internal static string? GooglePackageLoc;
    internal static string? AccountNameLoc;
    internal static bool BannerTestLoc;
    public static bool FirstTimeFlag;
    public static BannerView? banner;
    public static InterstitialAd? interstitial;

    /// <summary>Forgets everything class-wide so each test starts from a fresh launch.</summary>
    internal static void ForgetForTests()
    {
        AMBannerLoc = AMInterstitialLoc = AndroidVideoIDLoc = IOSVideoIDLoc = AppleUrlLoc = null;
        BannerPosLoc = GooglePackageLoc = AccountNameLoc = null;
        BannerTestLoc = false;
        FirstTimeFlag = false;
        banner = null;
        interstitial = null;
    }

    protected override void Start()
    {
        if (FirstTimeFlag) return;
        FirstTimeFlag = true;
        // An undefined value names itself by its digits.
        BannerPosLoc = BannerPosition.ToString();
        AccountNameLoc = GameAccount.ToString();
        AMBannerLoc = PSBannerID;
        AMInterstitialLoc = PSInterstitialID;
        AndroidVideoIDLoc = PSVideoID;
        GooglePackageLoc = GooglePackage;
        InitializeBannerAd();
        InitializeInterstitialAd();
        InitializeVideoAds();
    }

    static void InitializeBannerAd()
    {
        var position = BannerPosLoc == "Top" ? AdPosition.Top : AdPosition.Bottom;
        banner = new BannerView(AMBannerLoc, AdSize.SmartBanner, position);
        banner.LoadAd(createAdRequest());
        banner.Show();
    }

    /// <summary>Drops the current interstitial and starts loading a new one.</summary>
    public static void InitializeInterstitialAd()
    {
        interstitial = new InterstitialAd(AMInterstitialLoc);
        interstitial.LoadAd(createAdRequest());
    }

    /// <summary>Every ad load asks for child-directed treatment, and for nothing else.</summary>
    static AdRequest createAdRequest() => new AdRequest.Builder().TagForChildDirectedTreatment(true).Build();

    /// <summary>Shows the current interstitial, loaded or not; callers make the next one right after.</summary>
    public static void ShowInterstitialAd() => interstitial?.Show();

    public static void ShowBannerAd() => banner?.Show();

    public static void HideBannerAd() => banner?.Hide();

    public void InitializeVideoAds()
    {
        if (VideoAds.IsSupported) VideoAds.Initialize(AndroidVideoIDLoc);
    }

    /// <summary>A video when one is ready, else the current interstitial, which stays in place.</summary>
    public static void ShowVideoAd()
    {
        if (VideoAds.IsReady()) VideoAds.Show();
        else ShowInterstitialAd();
    }

    /// <summary>The game's own store page.</summary>
    public static void RateUs()
    {
        if (GameManager.Instance.b_ExitDialogEnable) return;
        // Escaped so a stray '&' or '#' in the package id cannot change what the link asks for.
        Application.OpenURL("market://details?id=" + Uri.EscapeDataString(GooglePackageLoc ?? ""));
    }

    /// <summary>The store's search for the publisher's other games; an account it does not know opens nothing.</summary>
    public static void LoadMoreFun()
    {
        if (GameManager.Instance.b_ExitDialogEnable) return;
        string? url = AccountNameLoc switch
        {
            "Marlowick" => "market://search?q=pub:Marlowick",
            "Trevanny" => "market://search?q=pub:Trevanny",
            "Oskelund" => "market://search?q=pub:Oskelund",
            "Virebrook" => "market://search?q=pub:Virebrook",
            "Halvastre" => "market://search?q=pub:Halvastre",
            "Quillomer" => "market://search?q=pub:Quillomer",
            "Dravenholt" => "market://search?q=pub:Dravenholt",
            _ => null,
        };
        if (url is not null) Application.OpenURL(url);
    }
}
