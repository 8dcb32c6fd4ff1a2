using Engine;

namespace Game;

/// <summary>
/// The arrow pad of the steering levels: four arrow buttons that send their name on press and "stay" on
/// release, and the pad's highlight sprites. The levels switch the buttons, resume them after a hold and
/// steer with them; this is the one place that knows the pad's objects.
/// </summary>
static class ArrowPad
{
    public static readonly string[] Arrows = ["up", "down", "left", "right"];
    static readonly string[] HighlightSprites = ["left", "right", "up", "down", "buttons"];

    /// <summary>Switches buttons on or off: their touch buttons first, then their colliders, each in the given order.</summary>
    public static void SetButtons(string[] names, bool on)
    {
        foreach (var name in names) GameObject.Need<VexaButton>(name).enabled = on;
        foreach (var name in names) GameObject.Need<BoxCollider>(name).enabled = on;
    }

    /// <summary>Resumes the tweens of the four arrow buttons, in pad order.</summary>
    public static void ResumeArrows()
    {
        foreach (var name in Arrows) Tween.Resume(GameObject.Need(name));
    }

    /// <summary>Shows one of the pad's sprites and hides the others.</summary>
    public static void Highlight(string opaque)
    {
        foreach (var name in HighlightSprites)
            GameObject.Need<Sprite>(name).color = name == opaque ? Color.white : Color.clear;
    }

    /// <summary>
    /// One arrow held: the flyer's tweens resume, the button's own pause, and the flyer heads for the edge of
    /// its box at the given speed (only the axis of the request changes; no completion).
    /// </summary>
    public static void Steer(GameObject script, string flyer, string button, TweenRequest toEdge, float speed)
    {
        var target = GameObject.Need(flyer);
        Tween.Resume(target);
        Tween.Pause(GameObject.Need(button));
        toEdge.speed = speed;
        toEdge.delay = 0f;
        toEdge.easeType = EaseType.linear;
        toEdge.oncomplete = "";
        toEdge.oncompletetarget = script;
        Tween.MoveTo(target, toEdge);
    }
}
