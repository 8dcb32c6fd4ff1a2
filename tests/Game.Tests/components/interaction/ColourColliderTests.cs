/*
 * Checks how ColourCollider raises a statue's opacity and runs the spray while the hand overlaps
 * the "original" object. SprayRig builds the scene with colour 2 chosen, tests move objects onto
 * or off the hand, and StepUntilReports advances by counting the component's log lines instead of
 * frames. Opacity depends on the number of reports, which is why the log serves as the clock.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

/// <summary>The level 5 spray hand: the statue of the chosen colour grows opaque while the hand touches it.</summary>
public class ColourColliderTests
{
    static readonly Vector3 Away = new(10f, 0f, 0f);
    /// <summary>
    /// Must match the logged text exactly, spaces included, or StepUntilReports runs into its
    /// guard.
    /// </summary>
    const string Report = " Hand And Statue Collision ";

    /// <summary>
    /// The hand is at the origin with "original" and "stone" ten units to either side, so nothing
    /// touches it until a test moves one of them.
    /// </summary>
    static TriggerRig SprayRig()
    {
        var rig = new TriggerRig(() =>
        {
            var roots = new List<GameObject>
            {
                TriggerRig.Thing("hand", Vector3.Zero, TriggerRig.Box(0.5f, 0.5f, trigger: true), new ColourCollider()),
                TriggerRig.Thing("original", Away, TriggerRig.Box(2f, 2f)),
                TriggerRig.Thing("stone", -Away, TriggerRig.Box(1f, 1f)),
                TriggerRig.Thing("spraysound", Vector3.Zero, TriggerRig.Sound(loop: true)),
            };
            for (int n = 1; n <= 3; n++)
            {
                roots.Add(TriggerRig.Thing("spray" + n, Vector3.Zero, new ParticleSystem()));
                roots.Add(TriggerRig.Thing("statue" + n, Vector3.Zero, TriggerRig.Hidden()));
            }
            return roots;
        });
        // The middle one of three colours lets the tests see that the neighbours on both sides
        // stay untouched.
        GameManager.Instance.colourNum = 2;
        return rig;
    }

    /// <summary>
    /// The count is the total since the rig was built, not a number of further reports. The guard
    /// turns an endless wait into a failed test.
    /// </summary>
    static void StepUntilReports(TriggerRig rig, int reports)
    {
        for (int guard = 0; rig.LogCount(Report) < reports; guard++)
        {
            Assert.True(guard < 10000, "the hand stopped reporting");
            rig.Frames(1);
        }
    }

    /// <summary>
    /// Needs both sound and particles, so a false result says only that at least one of them has
    /// stopped.
    /// </summary>
    static bool Spraying(TriggerRig rig, int colour) =>
        rig.Obj("spraysound").GetComponent<AudioSource>()!.isPlaying && rig.Obj("spray" + colour).GetComponent<ParticleSystem>()!.isEmitting;

    [Fact]
    public void With_colour_2_first_contact_adds_0_004_and_each_overlap_report_0_002_to_statue_2_alone()
    {
        using var rig = SprayRig();
        rig.Obj("original").transform.position = Vector3.Zero;
        StepUntilReports(rig, 1);
        Assert.Equal(0.004f, rig.ColourOf("statue2").a);
        Assert.True(Spraying(rig, 2));
        Assert.False(rig.Obj("spray1").GetComponent<ParticleSystem>()!.isEmitting);
        Assert.False(rig.Obj("spray3").GetComponent<ParticleSystem>()!.isEmitting);

        StepUntilReports(rig, 11);
        float expected = 0.004f;
        // Adds step by step because repeated float additions can round differently from one
        // multiplication, and the colour is compared exactly. The sum is about 0.024.
        for (int i = 0; i < 10; i++) expected += 0.002f;
        Assert.Equal(new Color(1, 1, 1, expected), rig.ColourOf("statue2"));
        Assert.Equal(Color.clear, rig.ColourOf("statue1"));
        Assert.Equal(Color.clear, rig.ColourOf("statue3"));
        // The first contact logs this line too, hence 11 and not 10.
        Assert.Equal(11, rig.LogCount(" Stautu dim dim dim "));
    }

    [Fact]
    public void The_opacity_first_reaches_1_on_the_499th_overlap_report_and_goes_on_growing()
    {
        using var rig = SprayRig();
        rig.Obj("original").transform.position = Vector3.Zero;
        // On paper 0.004 + 498 × 0.002 is exactly 1, but the rounded float sum is still just below
        // it, so the 499th report is the one that crosses.
        StepUntilReports(rig, 1 + 498);
        Assert.True(rig.ColourOf("statue2").a < 1f);
        StepUntilReports(rig, 1 + 499);
        Assert.True(rig.ColourOf("statue2").a >= 1f);
        StepUntilReports(rig, 1 + 510);
        // 0.004 + 510 × 0.002 is 1.024, so the value is not clamped at 1.
        Assert.True(rig.ColourOf("statue2").a > 1.02f);
    }

    [Fact]
    public void Any_collider_leaving_the_hand_stops_the_spray_of_the_chosen_colour()
    {
        using var rig = SprayRig();
        // Sound and particles are started by hand because only contact with the statue would start
        // them, and this test avoids that.
        rig.Obj("spraysound").GetComponent<AudioSource>()!.Play();
        rig.Obj("spray2").GetComponent<ParticleSystem>()!.Play();
        var stone = rig.Obj("stone").transform;
        stone.position = Vector3.Zero;
        rig.Frames(3);
        Assert.True(Spraying(rig, 2));  // touching anything but the statue neither paints nor stops

        stone.position = -Away;
        rig.Frames(3);
        Assert.False(rig.Obj("spraysound").GetComponent<AudioSource>()!.isPlaying);
        Assert.False(rig.Obj("spray2").GetComponent<ParticleSystem>()!.isEmitting);
        // No report was logged, so the stop came from the stone's leaving alone.
        Assert.Equal(0, rig.LogCount(Report));
    }

    [Fact]
    public void A_spray_stopped_while_the_hand_stays_on_the_statue_starts_again_at_the_next_report_and_leaving_stops_it()
    {
        using var rig = SprayRig();
        rig.Obj("original").transform.position = Vector3.Zero;
        StepUntilReports(rig, 3);
        Assert.True(Spraying(rig, 2));

        // Stopped from outside while the overlap goes on, so it is the fourth report that must
        // start them again.
        rig.Obj("spraysound").GetComponent<AudioSource>()!.Stop();
        rig.Obj("spray2").GetComponent<ParticleSystem>()!.Stop();
        StepUntilReports(rig, 4);
        Assert.True(Spraying(rig, 2));

        rig.Obj("original").transform.position = Away;
        rig.Frames(3);
        Assert.False(Spraying(rig, 2));
        float a = rig.ColourOf("statue2").a;
        // Ten more frames out of contact must add no opacity.
        rig.Frames(10);
        Assert.Equal(a, rig.ColourOf("statue2").a);
    }
}
