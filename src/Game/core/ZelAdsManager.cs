using Engine;

namespace Game;

/// <summary>
/// The game's one door to ads and the store. The first one that starts in the running game copies its editor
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

    /// <summary>What the first manager of a running game set up; one per engine runtime, so games side by side never share it.</summary>
    sealed class Shared
    {
        public string? AMBannerLoc;
        public string? AMInterstitialLoc;
        public string? AndroidVideoIDLoc;
        public string? IOSVideoIDLoc;
        public string? AppleUrlLoc;
        public string? BannerPosLoc;
        public string? GooglePackageLoc;
        public string? AccountNameLoc;
        public bool BannerTestLoc;
        public bool FirstTimeFlag;
        public BannerView? banner;
        public InterstitialAd? interstitial;
    }

    static Shared S => Runtime.Current.Local(MakeShared);

    static readonly Func<Shared> MakeShared = static () => new Shared();

    /// <summary>Makes the class-wide storage with its runtime, so a scene started on its own (not from the menu) makes nothing new at its first ad.</summary>
    internal static void MakeFor(Runtime rt) => rt.Local(MakeShared);

    internal static string? AMBannerLoc { get => S.AMBannerLoc; set => S.AMBannerLoc = value; }
    internal static string? AMInterstitialLoc { get => S.AMInterstitialLoc; set => S.AMInterstitialLoc = value; }
    internal static string? AndroidVideoIDLoc { get => S.AndroidVideoIDLoc; set => S.AndroidVideoIDLoc = value; }
    internal static string? IOSVideoIDLoc { get => S.IOSVideoIDLoc; set => S.IOSVideoIDLoc = value; }
    internal static string? AppleUrlLoc { get => S.AppleUrlLoc; set => S.AppleUrlLoc = value; }
    internal static string? BannerPosLoc { get => S.BannerPosLoc; set => S.BannerPosLoc = value; }
    internal static string? GooglePackageLoc { get => S.GooglePackageLoc; set => S.GooglePackageLoc = value; }
    internal static string? AccountNameLoc { get => S.AccountNameLoc; set => S.AccountNameLoc = value; }
    internal static bool BannerTestLoc { get => S.BannerTestLoc; set => S.BannerTestLoc = value; }
    public static bool FirstTimeFlag { get => S.FirstTimeFlag; set => S.FirstTimeFlag = value; }
    public static BannerView? banner { get => S.banner; set => S.banner = value; }
    public static InterstitialAd? interstitial { get => S.interstitial; set => S.interstitial = value; }

    /// <summary>Forgets everything class-wide so a test starts from a fresh launch.</summary>
    internal static void ForgetForTests() => Runtime.CurrentOrNull?.ForgetLocal<Shared>();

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
        interstitial = InterstitialAd.Make(AMInterstitialLoc);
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
