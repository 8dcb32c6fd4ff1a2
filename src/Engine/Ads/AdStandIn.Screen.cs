namespace Engine;

/// <summary>What the ads put on screen, for the window host to draw, and the card's per-frame life.</summary>
public sealed partial class AdStandIn
{
    enum Card { None, Interstitial, Video }

    BannerView? shownBanner;
    Card card;
    float closesAt;

    /// <summary>A banner is on screen: shown, loaded, and ads are not switched off.</summary>
    public bool BannerVisible => !ShowsNothing && shownBanner is { } b && IsReady(b.LoadedAt);

    /// <summary>The visible banner sits along the top edge (else the bottom).</summary>
    public bool BannerAtTop => shownBanner?.Position == AdPosition.Top;

    /// <summary>Where the banner is drawn, in screen pixels (bottom-left origin); empty when none is visible.
    /// A smart banner spans the whole width.</summary>
    public AdRect BannerRect
    {
        get
        {
            if (!BannerVisible) return default;
            int width = runtime.App.screenWidth, height = runtime.App.screenHeight;
            int strip = BannerHeight(height);
            return new AdRect(0, BannerAtTop ? height - strip : 0, width, strip);
        }
    }

    /// <summary>A smart banner's height: 50 px on a 720 px high screen, in proportion, never under 32 px.</summary>
    public static int BannerHeight(int screenHeight) => Math.Max(32, (int)MathF.Round(screenHeight * 50f / 720f));

    public bool InterstitialVisible => card == Card.Interstitial;
    public bool VideoVisible => card == Card.Video;
    /// <summary>A full-screen card is up: game time stands still and the scene gets no presses.</summary>
    public bool CardUp => card != Card.None;
    /// <summary>Real seconds until the card closes by itself.</summary>
    public float CardSecondsLeft => card == Card.None ? 0f : MathF.Max(0f, closesAt - runtime.Clock.realtimeSinceStartup);

    void OpenCard(Card which)
    {
        if (ShowsNothing) return;
        card = which;
        closesAt = runtime.Clock.realtimeSinceStartup + CardSeconds;
        runtime.Clock.CardPaused = true;
    }

    /// <summary>Takes the card down and lets game time run again (the host's close button may call it too).</summary>
    public void CloseCard()
    {
        if (card == Card.None) return;
        card = Card.None;
        runtime.Clock.CardPaused = false;
    }

    /// <summary>
    /// Once a frame while a card is up: a click or tap anywhere closes it, and so does its real-time deadline.
    /// A second call in the same frame changes nothing.
    /// </summary>
    internal void Tick()
    {
        if (card == Card.None) return;
        if (PressedAnywhere(runtime.Input) || runtime.Clock.realtimeSinceStartup >= closesAt) CloseCard();
    }

    static bool PressedAnywhere(InputState input)
    {
        if (input.mouseWentDown) return true;
        for (int i = 0; i < input.touchCount; i++)
            if (input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }
}
