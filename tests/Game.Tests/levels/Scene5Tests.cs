/*
 * Checks the level 5 script on its real scene by stepping a Scene5Run at 60 frames a second and
 * reading positions, sprite opacity, the cc flag and pending invokes. Each test builds its own
 * run, which forgets the static managers and steps one frame, so colourNum has to be set after the
 * run exists. The pot test goes through mouse input; the steering tests call the script's methods
 * directly, and the painting test sets statue opacity itself instead of spraying.
 */
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The level 5 script on its shipped scene: the colour pick, the steering guard and the painting check.</summary>
public class Scene5Tests
{
    static readonly string[] Pots = ["colour1", "colour2", "colour3"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_paint_pot_stores_its_number_switches_the_pots_off_and_sends_the_bar_out(int n)
    {
        using var run = new Scene5Run();
        // Starts from a number other than n (1 for pot 3, otherwise 3), so the later equality can
        // only come from the press.
        GameManager.Instance.colourNum = n == 3 ? 1 : 3;
        run.Until(() => run.Pressable("colour" + n), 3, "the pots to switch on");

        run.Tap("colour" + n);

        Assert.Equal(n, GameManager.Instance.colourNum);
        foreach (var pot in Pots)
        {
            Assert.False(run.Pressable(pot));
            Assert.False(run.Obj(pot).GetComponent<BoxCollider>()!.enabled);
        }
        Assert.True(run.Level.IsInvoking(nameof(scene5.BarOut)));
        // Long enough for the pending BarOut call to fire and for the bar to finish its move to x
        // = -6.
        run.Seconds(2.6);
        Assert.Equal(-6f, run.Obj("bar").transform.position.X, 3);
        Assert.True(run.Level.cc);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Letting_go_of_an_arrow_stops_the_helicopter_only_while_the_painting_is_unfinished(bool painting)
    {
        using var run = new Scene5Run();
        run.Level.left();
        run.Frames(30);
        // Set only after half a second of flight, so both cases let go from the same motion and
        // differ in cc alone.
        run.Level.cc = painting;

        run.Level.stay();
        float atRelease = run.Helicopter.position.X;
        run.Frames(30);

        // 30 frames are 0.5 s, so at 1 unit a second the expected drift is 0.5 to the left, give
        // or take 0.1.
        if (painting) Assert.Equal(atRelease, run.Helicopter.position.X);
        else Assert.InRange(run.Helicopter.position.X, atRelease - 0.6f, atRelease - 0.4f);  // flies on at 1 unit a second
    }

    [Fact]
    public void Up_from_the_arrival_height_reaches_the_top_in_one_second_and_stays_there()
    {
        using var run = new Scene5Run();
        run.Helicopter.position = new System.Numerics.Vector3(3.55f, 2f, 0f);
        run.Level.up();
        run.Seconds(0.5);
        Assert.Equal(2.5f, run.Helicopter.position.Y, 1);
        // Now 1.05 s in total: the climb from 2 to 3 is over, and the next half second shows that
        // the height holds.
        run.Seconds(0.55);
        Assert.Equal(3f, run.Helicopter.position.Y, 4);
        run.Seconds(0.5);
        Assert.Equal(3f, run.Helicopter.position.Y, 4);
    }

    [Fact]
    public void Only_the_chosen_statue_at_full_opacity_ends_the_painting_and_it_ends_once()
    {
        using var run = new Scene5Run();
        GameManager.Instance.colourNum = 2;
        run.SetOpacity("statue1", 1f);   // another colour's statue does not count
        run.SetOpacity("statue2", 0.99f);
        run.Seconds(1);
        Assert.True(run.Level.cc);
        Assert.False(run.Level.IsInvoking(nameof(scene5.stop)));

        run.SetOpacity("statue2", 1f);
        run.Frames(1);
        Assert.False(run.Level.cc);
        Assert.True(run.Level.IsInvoking(nameof(scene5.stop)));
        // Lets the pending stop call run, so that it shows up in the trace as one message.
        run.Seconds(0.5);
        Assert.Equal(1, run.MessagesTo(nameof(scene5.stop)));
        Assert.True(run.Obj("coolsound").GetComponent<AudioSource>()!.isPlaying);

        run.SetOpacity("statue2", 1.5f);  // the spray may keep going past full
        run.Seconds(1);
        Assert.Equal(1, run.MessagesTo(nameof(scene5.stop)));
        Assert.False(run.Level.IsInvoking(nameof(scene5.stop)));
    }
}
