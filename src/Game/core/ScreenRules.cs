using Engine;

namespace Game;

/// <summary>The screen rule every scene script applies at the start of its per-frame work.</summary>
public static class ScreenRules
{
    public static void ForceLandscapeLeft() => Screen.orientation = ScreenOrientation.LandscapeLeft;
}
