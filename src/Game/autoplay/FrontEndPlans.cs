using System.Collections;

namespace Game.Autoplay;

/// <summary>The menu: wait for the play button to bounce in, press it, and let the loading bar fill.</summary>
sealed class MenuPlan : ScenePlan
{
    protected override IEnumerator Play()
    {
        // Someone may have opened the privacy panel or the exit dialog: close them first.
        if (Seen("CloseBtns") is { } close && OnScreen(close)) yield return Tap("CloseBtns");
        if (Seen("no") is { } no && OnScreen(no)) { yield return WaitForArrival("no", timeout: 5); yield return Tap("no"); yield return Wait(2); }
        yield return WaitForArrival("play", timeout: 30);
        yield return Tap("play");
        yield return Wait(60);   // the loading bar leads on to the story
    }
}

/// <summary>The story plays by itself: watch it until it leads on to level 1.</summary>
sealed class StoryPlan : ScenePlan
{
    protected override IEnumerator Play()
    {
        yield return Wait(120);
    }
}
