namespace Engine;

public sealed partial class Runtime
{
    AdStandIn? ads;

    /// <summary>
    /// The local stand-in for the phone's ad networks, made on first use. Hosts set
    /// <see cref="AdStandIn.ShowsNothing"/> for <c>--no-ads</c> and draw the banner and cards from its state.
    /// </summary>
    public AdStandIn Ads
    {
        get => ads ??= new AdStandIn(this);
        set => ads = value;
    }

    /// <summary>
    /// Once a frame, right after the clock has begun the frame and before any input is dispatched: a card on
    /// screen counts its real time and sees a tap, and this frame's presses and key strokes are taken from the
    /// scene below it (the edges are cleared; held buttons stay held, so a hold that began earlier still ends).
    /// A second call in the same frame changes nothing.
    /// </summary>
    internal void TickAds()
    {
        if (ads is null || !ads.CardUp) return;
        ads.Tick();
        Input.EndFrame();
    }
}
