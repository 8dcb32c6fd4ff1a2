using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// The window's settings for grown-ups: the game asks for them (the menu's grown-ups button), the grown-up gate
/// comes up first, and only a finished hold puts up the <see cref="ParentsPanel"/>.
/// <para>Each frame, after the gate has chosen its input (<see cref="GatedUrlOpener.InputToFeed"/>), the host
/// asks <see cref="InputToFeed"/>: while the panel is up, and until whatever was pressed on it is let go, the
/// person's input goes to the panel's own state and the game's stays as it was; handing back releases whatever
/// the game still thinks held. The gate keeps the input until the hold that passed it is let go, so that press
/// never lands on the panel. While <see cref="HoldsGame"/> the host keeps game time still; the music plays on,
/// so a grown-up hears the level being set.</para>
/// </summary>
sealed class ParentsCorner(GatedUrlOpener urls, Volumes volumes) : ISettingsPanel
{
    InputState panelInput = new();
    bool routing;

    public ParentsPanel Panel { get; } = new();

    public bool HoldsGame => Panel.IsUp;

    /// <summary>This frame the person's input belongs to the panel.</summary>
    public bool TakesInput => routing;

    public void Open()
    {
        if (!Panel.IsUp) urls.Gate.AskThen(Panel.Show);
    }

    /// <param name="feed">What the gate chose this frame.</param>
    /// <param name="game">The game's own input state.</param>
    public InputState InputToFeed(InputState feed, InputState game)
    {
        if (urls.TakesInput) return feed;
        bool route = Panel.IsUp || HeldInput.AnythingHeld(panelInput);
        if (route && !routing)
        {
            panelInput = new InputState(); // once per showing: only what is held is read
            panelInput.MoveMouse(game.mousePosition);
        }
        else if (!route && routing)
        {
            HeldInput.HandBack(game);
        }
        routing = route;
        return routing ? panelInput : feed;
    }

    /// <summary>After the engine's step: the panel sees this frame's input.</summary>
    public PanelRequests Update(float viewportWidth, float viewportHeight)
    {
        if (!routing) return default;
        var p = panelInput.mousePosition; // engine pixels, y up
        var input = new PanelInput(new Vector2(p.X, viewportHeight - p.Y), panelInput.mouseHeld, panelInput.GetKey(KeyCode.Escape));
        return Panel.Update(input, new ParentsLayout(viewportWidth, viewportHeight), volumes);
    }
}
