using Engine;

namespace Game;

/// <summary>
/// Level 5's paint pots from the keyboard, besides 1, 2 and 3 (<see cref="KeyboardPlay"/>): while the pots can
/// be picked, Left/Up and Right/Down move a bobbing arrow ("potpick") from pot to pot, and Enter or Space
/// presses the pot it points at, with a finger as a touch would. The arrow goes once the pots cannot be
/// picked any more, however the pick was made.
/// </summary>
public sealed class PotChoice(KeyboardPlay buttons) : IInputDriver
{
    const string Marker = "potpick";
    const int Finger = 1200;
    // The arrow stands right of the pot and points at it.
    const float MarkerRight = 1.25f, MarkerDown = 0.1f;

    static readonly string[] Pots = ["colour1", "colour2", "colour3"];
    static readonly string[][] OnePot = [["colour1"], ["colour2"], ["colour3"]];

    readonly ButtonFinger finger = new(Finger);
    int focus = -1;

    public void Feed(Runtime runtime)
    {
        var input = runtime.Input;
        if (finger.Down && !input.GetKey(KeyCode.Return) && !input.GetKey(KeyCode.Space)) finger.Lift(runtime);
        if (focus >= 0 && !Pickable(runtime))
        {
            focus = -1;
            if (GameObject.Find(Marker) is { } marker) HideMarker(marker);
        }

        bool back = input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.UpArrow);
        bool on = input.GetKeyDown(KeyCode.RightArrow) || input.GetKeyDown(KeyCode.DownArrow);
        bool enter = (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space)) && !buttons.EnterTaken;
        if (!back && !on && !enter) return;
        if (!Pickable(runtime) || GameObject.Find(Marker) is null) return;

        if (back || on)
        {
            focus = focus < 0 ? (on ? 0 : Pots.Length - 1) : (focus + (on ? 1 : Pots.Length - 1)) % Pots.Length;
            var pot = GameObject.Need(Pots[focus]).transform.position;
            Hints.Place<LeftArrowEffect>(Marker, pot.X + MarkerRight, pot.Y - MarkerDown);
        }
        else if (focus >= 0)
        {
            finger.Press(runtime, OnePot[focus]);
        }
    }

    static bool Pickable(Runtime runtime) => ButtonFinger.PointOf(runtime, Pots) is not null;

    static void HideMarker(GameObject marker)
    {
        Tween.Stop(marker);
        marker.Need<Sprite>().color = Color.clear;
    }
}
