using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The hint arrows the drag tools place and show. A hint's bob is a tween of the hint itself: placing one stops
/// it and retires the old effect before a fresh effect starts the bob from the new place.
/// </summary>
static class Hints
{
    /// <summary>How many hint effects a level keeps ready for a visit: one goes at every press of a drag tool.</summary>
    public const int KeptReady = 16;

    public static void Place<TEffect>(string hintName, float pX, float pY) where TEffect : Component, new()
    {
        var hint = GameObject.Need(hintName);
        hint.Need<Sprite>().color = Color.clear;
        Tween.Stop(hint);
        if (hint.GetComponent<DownArrowEffect>() is { } down) Object.Destroy(down);
        if (hint.GetComponent<LeftArrowEffect>() is { } left) Object.Destroy(left);
        hint.transform.position = new Vector3(pX, pY, 0f);
        hint.AddComponent<TEffect>();
        hint.Need<Sprite>().color = Color.white;
    }

    public static void Show(string name) => GameObject.Need<Sprite>(name).color = Color.white;

    public static void Hide(string name) => GameObject.Need<Sprite>(name).color = Color.clear;
}
