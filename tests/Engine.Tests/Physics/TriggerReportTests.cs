/*
 * Checks when trigger listeners hear enter, stay and exit, and who hears them. Scenes are built in
 * the PhysicsWorld callback, then run by fixed steps, and Probe logs are compared as whole lists,
 * so a missing, extra or misplaced report fails. A pair gives an enter on its first step of
 * contact, a stay on later ones and an exit when it ends, unless something was destroyed. The
 * cases cover ending a pair by switching off or destroying, listeners that destroy or throw, and
 * pairs that must stay silent.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsTests;

public class TriggerReportTests
{
    /// <summary>Notes, at every fixed step, whether the mover's box geometrically overlaps the zone.</summary>
    sealed class OverlapWitness : Behaviour
    {
        /// <summary>
        /// Must be set before the first fixed step, as FixedUpdate reads it unchecked.
        /// </summary>
        public Transform? mover;
        public int overlappingSteps;
        protected internal override void FixedUpdate()
        {
            // Two unit boxes overlap while their centres are at most 1 apart on x. This takes the
            // zone to be at x = 0 and the two to be level on y and z.
            if (MathF.Abs(mover!.position.X) <= 1f) overlappingSteps++;
        }
    }

    [Fact]
    public void Box_tweened_through_trigger_enters_stays_once_per_fixed_step_and_exits()
    {
        Probe zoneProbe = null!, moverProbe = null!;
        OverlapWitness witness = null!;
        GameObject mover = null!;
        using var w = new PhysicsWorld(() =>
        {
            var zone = PhysicsWorld.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
            zoneProbe = zone.AddComponent<Probe>();
            mover = PhysicsWorld.Box("mover", new Vector3(-3, 0, 0), Vector3.One);
            moverProbe = mover.AddComponent<Probe>();
            witness = zone.AddComponent<OverlapWitness>();
            witness.mover = mover.transform;
            return [zone, mover];
        });
        // At a linear pace the mover overlaps the zone for 2 of its 6 units, a third of the 2
        // seconds.
        Tween.MoveTo(mover, "x", 3, "time", 2, "easetype", "linear");

        w.Steps(120);

        int overlapping = witness.overlappingSteps;
        // The lower bound also keeps the repeat count below from going negative, which would
        // throw.
        Assert.InRange(overlapping, 30, 40);
        // The first overlapping step gives the enter, so n such steps leave n − 1 stays.
        string[] expected = ["enter mover", .. Enumerable.Repeat("stay mover", overlapping - 1), "exit mover"];
        Assert.Equal(expected, zoneProbe.log);
        // The mover is no trigger, yet hears the same sequence with the zone's name in it.
        Assert.Equal(expected.Select(e => e.Replace("mover", "zone")), moverProbe.log);
    }

    /// <summary>
    /// One trigger on either side is enough. The probe sits on the first box, so the second row
    /// shows that a solid box hears about a trigger it touches.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void Only_pairs_with_a_trigger_are_reported(bool firstIsTrigger, bool secondIsTrigger, bool reported)
    {
        Probe probe = null!;
        using var w = new PhysicsWorld(() =>
        {
            var a = PhysicsWorld.Box("a", Vector3.Zero, Vector3.One, firstIsTrigger);
            probe = a.AddComponent<Probe>();
            return [a, PhysicsWorld.Box("b", new Vector3(0.5f, 0, 0), Vector3.One, secondIsTrigger)];
        });
        w.Steps(3);
        Assert.Equal(reported ? ["enter b", "stay b", "stay b"] : [], probe.log);
    }

    /// <summary>
    /// Ways to end a contact while the boxes still overlap in space.
    /// </summary>
    public enum Ending { DisableCollider, DeactivateObject, DestroyObject, DestroyParent, DestroyCollider }

    /// <summary>
    /// Disabling the collider leaves both objects able to hear the exit. A deactivated visitor
    /// hears nothing more, though the zone still does. After a destroy, whether of collider, object
    /// or parent, neither side gets an exit.
    /// </summary>
    [Theory]
    [InlineData(Ending.DisableCollider, 1, 1)]
    [InlineData(Ending.DeactivateObject, 1, 0)]
    [InlineData(Ending.DestroyObject, 0, 0)]
    [InlineData(Ending.DestroyParent, 0, 0)]
    [InlineData(Ending.DestroyCollider, 0, 0)]
    public void A_pair_ended_without_parting_exits_only_when_nothing_was_destroyed(Ending ending, int zoneExits, int visitorExits)
    {
        Probe zoneProbe = null!, visitorProbe = null!;
        GameObject visitor = null!, holder = null!;
        using var w = new PhysicsWorld(() =>
        {
            var zone = PhysicsWorld.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
            zoneProbe = zone.AddComponent<Probe>();
            holder = new GameObject("holder");
            visitor = PhysicsWorld.Box("visitor", new Vector3(0.2f, 0, 0), Vector3.One);
            // The holder stands at the origin, so the visitor stays at 0.2 and inside the zone;
            // destroying the holder takes the visitor with it.
            visitor.transform.SetParent(holder.transform);
            visitorProbe = visitor.AddComponent<Probe>();
            return [zone, holder];
        });
        // Two steps leave an enter and a stay in both logs before the pair is ended.
        w.Steps(2);

        var collider = visitor.GetComponent<BoxCollider>()!;
        switch (ending)
        {
            case Ending.DisableCollider: collider.enabled = false; break;
            case Ending.DeactivateObject: visitor.SetActive(false); break;
            case Ending.DestroyObject: Object.Destroy(visitor); break;
            case Ending.DestroyParent: Object.Destroy(holder); break;
            case Ending.DestroyCollider: Object.Destroy(collider); break;
        }
        // Three steps rather than one, so that an exit repeated on later steps would show.
        w.Steps(3);

        Assert.Equal(["enter visitor", "stay visitor", .. Enumerable.Repeat("exit visitor", zoneExits)], zoneProbe.log);
        Assert.Equal(["enter zone", "stay zone", .. Enumerable.Repeat("exit zone", visitorExits)], visitorProbe.log);
    }

    /// <summary>
    /// While off, the pair must be forgotten: the first step after switching back gives an enter,
    /// not a stay.
    /// </summary>
    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DeactivateObject)]
    public void A_pair_switched_back_on_enters_again(Ending ending)
    {
        Probe zoneProbe = null!;
        GameObject visitor = null!;
        using var w = new PhysicsWorld(() =>
        {
            var zone = PhysicsWorld.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
            zoneProbe = zone.AddComponent<Probe>();
            visitor = PhysicsWorld.Box("visitor", Vector3.Zero, Vector3.One);
            return [zone, visitor];
        });
        var collider = visitor.GetComponent<BoxCollider>()!;
        void Switch(bool on)
        {
            if (ending == Ending.DisableCollider) collider.enabled = on;
            else visitor.SetActive(on);
        }

        w.Steps(1);
        Switch(false);
        // The exit comes on the first of these steps and the second adds nothing.
        w.Steps(2);
        Switch(true);
        w.Steps(1);

        Assert.Equal(["enter visitor", "exit visitor", "enter visitor"], zoneProbe.log);
    }

    [Fact]
    public void A_listener_that_destroys_the_other_hides_it_from_later_listeners_and_pairs()
    {
        Probe laterZoneProbe = null!, crackProbe = null!, secondZoneProbe = null!;
        GameObject crack = null!, secondZone = null!;
        using var w = new PhysicsWorld(() =>
        {
            var zone = PhysicsWorld.Box2D("zone", Vector2.Zero, Vector2.One, trigger: true);
            // This probe is added first and so hears the enter first; the crack is gone before the
            // next probe on the zone has its turn.
            zone.AddComponent<Probe>().onEnter = other => Object.Destroy(other.gameObject);
            laterZoneProbe = zone.AddComponent<Probe>();
            crack = PhysicsWorld.Box2D("crack1", new Vector2(0.5f, 0), Vector2.One);
            crackProbe = crack.AddComponent<Probe>();
            // Overlaps the crack but not the first zone; its pair with the crack comes later in the step.
            secondZone = PhysicsWorld.Box2D("second", new Vector2(1.2f, 0), Vector2.One, trigger: true);
            secondZoneProbe = secondZone.AddComponent<Probe>();
            return [zone, crack, secondZone];
        });

        // Further steps would bring out a late stay or exit for the destroyed crack.
        w.Steps(3);

        Assert.True(crack.IsDestroyed);
        Assert.False(secondZone.IsDestroyed);
        Assert.Empty(laterZoneProbe.log);
        Assert.Empty(crackProbe.log);
        Assert.Empty(secondZoneProbe.log);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_one_still_hears()
    {
        Probe after = null!;
        using var w = new PhysicsWorld(() =>
        {
            var zone = PhysicsWorld.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
            // Added before the probe, so the exception comes while the probe is still waiting for
            // its report.
            zone.AddComponent<Thrower>();
            after = zone.AddComponent<Probe>();
            return [zone, PhysicsWorld.Box("visitor", Vector3.Zero, Vector3.One)];
        });
        w.Steps(1);

        Assert.Equal(["enter visitor"], after.log);
        Assert.Contains(w.Rt.LogLines, l => l.Contains("Thrower.OnTriggerEnter") && l.Contains("boom"));
    }

    /// <summary>
    /// Both boxes are triggers in the same place, so only their kind keeps them apart. Probe
    /// listens to the 2D and the 3D reports, so an empty log rules out both.
    /// </summary>
    [Fact]
    public void Three_d_and_two_d_worlds_never_meet()
    {
        Probe probe = null!;
        using var w = new PhysicsWorld(() =>
        {
            var zone = PhysicsWorld.Box("zone", Vector3.Zero, Vector3.One, trigger: true);
            probe = zone.AddComponent<Probe>();
            return [zone, PhysicsWorld.Box2D("flat", Vector2.Zero, Vector2.One, trigger: true)];
        });
        w.Steps(2);
        Assert.Empty(probe.log);
    }
    [Fact]
    public void An_objects_own_trigger_never_reports_its_other_collider()
    {
        // A drag piece carries a solid box and a trigger box of its own; only the zone it is dropped on counts.
        Probe probe = null!;
        using var w = new PhysicsWorld(() =>
        {
            var piece = PhysicsWorld.Box("piece", Vector3.Zero, Vector3.One, trigger: true);
            // The solid box encloses the piece's own trigger, yet reaches only x = 1, short of the
            // zone's edge at 2.5.
            piece.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
            probe = piece.AddComponent<Probe>();
            return [piece, PhysicsWorld.Box("zone", new Vector3(3, 0, 0), Vector3.One, trigger: true)];
        });
        w.Steps(2);
        Assert.Empty(probe.log);
    }

    [Fact]
    public void A_slide_from_one_zone_into_the_next_ends_the_old_contact_first()
    {
        Probe probe = null!;
        GameObject visitor = null!;
        using var w = new PhysicsWorld(() =>
        {
            visitor = PhysicsWorld.Box("visitor", Vector3.Zero, Vector3.One);
            probe = visitor.AddComponent<Probe>();
            return [visitor,
                PhysicsWorld.Box("left", Vector3.Zero, Vector3.One, trigger: true),
                PhysicsWorld.Box("right", new Vector3(4, 0, 0), Vector3.One, trigger: true)];
        });
        w.Steps(1);
        // The jump ends one contact and begins another within a single step, so the order of the
        // two reports is decided inside that step.
        visitor.transform.position = new Vector3(4, 0, 0);
        w.Steps(1);
        Assert.Equal(["enter left", "exit left", "enter right"], probe.log);
    }
}
