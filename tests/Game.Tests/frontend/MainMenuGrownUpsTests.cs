/*
 * Runs the real main menu with a counting panel in the place of the host's settings. One run
 * carries the whole test, so the expected counts build on each other: 1, still 1 under the privacy
 * dialog, then 2.
 */
using Engine;
using Game;

namespace Game.Tests.Frontend;

/// <summary>The menu's grown-ups button asks the host for its settings, and goes off with the other buttons.</summary>
public class MainMenuGrownUpsTests
{
    sealed class CountingPanel : ISettingsPanel
    {
        public int Opened;
        public void Open() => Opened++;
    }

    [Fact]
    public void The_grown_ups_button_opens_the_settings_but_not_while_a_dialog_is_up()
    {
        using var run = new FrontEndRun(SceneOrder.MainMenu);
        var panel = new CountingPanel();
        run.Rt.SettingsPanel = panel;
        run.Until(8);
        run.Do("tap GrownUps");
        run.Frames(5);
        Assert.Equal(1, panel.Opened);

        run.Do("tap PrivacyPolicies");
        run.Frames(5);
        Assert.False(run.Obj("GrownUps").GetComponent<UIButton>()!.enabled);
        run.Do("tap GrownUps");
        run.Frames(5);
        Assert.Equal(1, panel.Opened);

        // The close button's name is read from the menu's script, so the tap still finds it if the
        // scene renames it.
        run.Do("tap " + run.Script<mainmenu>().CloseBtns!.name);
        run.Frames(10);
        run.Do("tap GrownUps");
        run.Frames(5);
        Assert.Equal(2, panel.Opened);
    }
}
