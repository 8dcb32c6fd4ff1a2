using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The hint arrows the drag tools place and show. A hint's bob is a tween of the hint itself: placing one stops
/// it and retires the old effect before a fresh effect starts the bob from the new place.
/// </summary>
static class Hints
{
    public static void Place<TEffect>(string hintName, float pX, float pY) where TEffect : Component, new()
    {
        var hint = GameObject.Find(hintName)!;
        hint.GetComponent<Sprite>()!.color = Color.clear;
        Tween.Stop(hint);
        if (hint.GetComponent<DownArrowEffect>() is { } down) Object.Destroy(down);
        if (hint.GetComponent<LeftArrowEffect>() is { } left) Object.Destroy(left);
        hint.transform.position = new Vector3(pX, pY, 0f);
        hint.AddComponent<TEffect>();
        hint.GetComponent<Sprite>()!.color = Color.white;
    }

    public static void Show(string name) => GameObject.Find(name)!.GetComponent<Sprite>()!.color = Color.white;

    public static void Hide(string name) => GameObject.Find(name)!.GetComponent<Sprite>()!.color = Color.clear;
}
