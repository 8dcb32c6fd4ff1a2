using System.Numerics;

namespace Desktop;

/// <summary>What the panel sees in one frame: the pointer in viewport pixels (origin top-left, y down) and what is held.</summary>
readonly record struct PanelInput(Vector2 Pointer, bool PointerHeld, bool EscapeHeld);

/// <summary>What a frame of the panel asks of the host.</summary>
readonly record struct PanelRequests(bool ToggleFullScreen, bool PlaySampleSound);

/// <summary>
/// The grown-ups' panel as plain logic fed once a frame: two sliders (music, sounds) and the full-screen switch.
/// A press on a slider grabs it and the level follows the pointer until the press ends (letting go of the sounds
/// slider asks for a sample sound at the new level); a press and release on the switch flips full screen; the
/// close badge (press and release on it) or Escape takes the panel down. Like the grown-up gate it finds edges
/// from what is held, so the press that passed the gate does nothing here until it has been let go.
/// </summary>
sealed class ParentsPanel
{
    enum Grab { None, Music, Effects, Switch, Close }

    PanelInput last;
    Grab grab;

    public bool IsUp { get; private set; }

    /// <summary>A slider is being dragged right now (the overlay draws its knob pressed in).</summary>
    public bool DraggingMusic => grab == Grab.Music;
    public bool DraggingEffects => grab == Grab.Effects;

    public void Show()
    {
        IsUp = true;
        grab = Grab.None;
        last = new PanelInput(last.Pointer, true, true);
    }

    public PanelRequests Update(in PanelInput input, in ParentsLayout layout, Volumes volumes)
    {
        bool down = input.PointerHeld && !last.PointerHeld;
        bool up = !input.PointerHeld && last.PointerHeld;
        bool escape = input.EscapeHeld && !last.EscapeHeld;
        last = input;
        if (!IsUp) return default;
        if (escape)
        {
            Hide();
            return default;
        }
        var p = input.Pointer;
        if (down)
        {
            grab = layout.CloseReach.Contains(p) ? Grab.Close
                : layout.Music.Reaches(p) ? Grab.Music
                : layout.Effects.Reaches(p) ? Grab.Effects
                : layout.SwitchReach.Contains(p) ? Grab.Switch
                : Grab.None;
        }
        if (grab == Grab.Music && (down || input.PointerHeld || up)) volumes.Music = layout.Music.LevelAt(p);
        if (grab == Grab.Effects && (down || input.PointerHeld || up)) volumes.Effects = layout.Effects.LevelAt(p);
        if (!up) return default;
        var ended = grab;
        grab = Grab.None;
        switch (ended)
        {
            case Grab.Close when layout.CloseReach.Contains(p):
                Hide();
                return default;
            case Grab.Switch when layout.SwitchReach.Contains(p):
                return new PanelRequests(ToggleFullScreen: true, PlaySampleSound: false);
            case Grab.Effects:
                return new PanelRequests(ToggleFullScreen: false, PlaySampleSound: true);
            default:
                return default;
        }
    }

    void Hide()
    {
        IsUp = false;
        grab = Grab.None;
    }
}
