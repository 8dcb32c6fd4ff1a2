/*
 * Runs a ParticleSystem inside a small runtime and checks emission, motion, lifetime, colour and
 * the play and stop records it leaves in the trace. Run loads the system on an object at (1, 2, 3)
 * and returns the runtime, which the caller disposes. Tests then call Play, or rely on
 * playOnAwake, and step at 60 frames a second. Particles appear during a step, not in Play itself,
 * so most tests take one step to emit and count ages from there.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Sprites;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The trace is attached before the scene loads, so a play started by playOnAwake is recorded
    /// too.
    /// </summary>
    static Runtime Run(ParticleSystem ps, out RecordingTrace trace, string name = "pp1")
    {
        trace = new RecordingTrace();
        var rt = new Runtime { Trace = trace };
        SpriteWorld.Load(rt, () => [SpriteWorld.With(name, ps, 1, 2, 3)]);
        return rt;
    }

    [Fact]
    public void A_burst_emits_its_count_and_all_die_after_the_longest_lifetime()
    {
        var ps = new ParticleSystem { burstCount = 25, duration = 0.2f, lifetime = new Vector2(0.5f, 1f), gravity = 9.8f };
        using var rt = Run(ps, out var trace);
        ps.Play();
        rt.Step(1f / 60);
        Assert.Equal(25, ps.particleCount);
        // A particle keeps its x and y in position and its z in depth, so the two together must
        // give the object's place.
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(new Vector3(1, 2, 3), new Vector3(p.position, p.depth)));

        SpriteWorld.Run(rt, 26);   // 0.43 s of age: under the shortest life, emission long over
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.Equal(25, ps.particleCount);
        // 26 + 37 = 63 frames after the burst is 1.05 s, beyond the longest life of 1 s.
        SpriteWorld.Run(rt, 37);   // past 1 s
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        // Running out by itself records no "stop"; only the play is traced.
        Assert.Equal([("pp1", "play")], trace.Records.Select(r => (r.obj, r.action)));
    }

    [Fact]
    public void Particles_fly_out_fall_with_gravity_and_spin()
    {
        // Straight up at 4 units a second with gravity 10: after half a second a particle is 4*0.5 - 10*0.5²/2 up.
        var ps = new ParticleSystem
        {
            burstCount = 5,
            duration = 0.2f,
            lifetime = new Vector2(2, 2),
            speed = new Vector2(4, 4),
            angle = 90,
            spread = 0,
            gravity = 10,
            rotationSpeed = new Vector2(90, 90),
        };
        using var rt = Run(ps, out _);
        ps.Play();
        rt.Step(1f / 60);
        var born = ps.Particles.ToArray();
        SpriteWorld.Run(rt, 30);
        var now = ps.Particles.ToArray();
        // Both arrays pair up by index because the 2 s lifetime lets no particle die in between.
        for (int i = 0; i < now.Length; i++)
        {
            Assert.Equal(1f, now[i].position.X, 3);
            // The expected rise is 2 - 1.25 = 0.75; the 0.1 either way allows for motion worked
            // out in frame-sized steps.
            Assert.InRange(now[i].position.Y - born[i].position.Y, 2f - 1.25f - 0.1f, 2f - 1.25f + 0.1f);
            // Upward speed is 4 - 10*0.5 = -1 by this time.
            Assert.True(now[i].velocity.Y < 0, "falling back by now");
            // The difference is wrapped so that a rotation passing a full turn does not distort
            // the 45° expected.
            Assert.InRange(MathUtil.WrapAngle(now[i].rotation - born[i].rotation), 44f, 46f);   // 90 °/s for half a second
        }
    }

    [Fact]
    public void A_looping_rate_emitter_stays_within_its_pool()
    {
        // At 500 a second and 2 s of life the emitter would want about 1000 live particles, far
        // above its 40.
        var ps = new ParticleSystem { looping = true, playOnAwake = true, burstCount = 10, rate = 500, duration = 0.1f, lifetime = new Vector2(2, 2), maxParticles = 40 };
        using var rt = Run(ps, out var trace);
        int most = 0;
        for (int i = 0; i < 120; i++)
        {
            rt.Step(1f / 60);
            most = Math.Max(most, ps.particleCount);
        }
        // Exactly 40 shows both that the pool fills and that it never overflows.
        Assert.Equal(40, most);
        Assert.True(ps.isPlaying);
        // Two seconds hold many 0.1 s loops, yet starting a new loop adds no further play record.
        Assert.Equal([("pp1", "play")], trace.Records.Select(r => (r.obj, r.action)));
    }

    [Fact]
    public void Stop_ends_emission_while_live_particles_finish()
    {
        var ps = new ParticleSystem { looping = true, burstCount = 0, rate = 60, lifetime = new Vector2(0.5f, 0.5f) };
        using var rt = Run(ps, out var trace, "collision");
        ps.Play();
        SpriteWorld.Run(rt, 30);
        int alive = ps.particleCount;
        // 60 a second living 0.5 s settles near 30; the margin leaves room for births and deaths
        // on the edge of a frame.
        Assert.InRange(alive, 25, 31);

        ps.Stop();
        // Stopping ends emission only, so the system counts as playing while particles live.
        Assert.True(ps.isPlaying);
        SpriteWorld.Run(rt, 10);
        // A sixth of a second later the oldest have died and none have replaced them.
        Assert.InRange(ps.particleCount, 1, alive - 1);
        // 35 frames after the stop is 0.58 s, longer than the 0.5 s life of the youngest particle.
        SpriteWorld.Run(rt, 25);
        Assert.False(ps.isPlaying);
        Assert.Equal([("collision", "play"), ("collision", "stop")], trace.Records.Select(r => (r.obj, r.action)));
    }

    [Fact]
    public void Play_after_emission_ended_fires_a_new_burst_beside_the_live_ones()
    {
        var ps = new ParticleSystem { burstCount = 5, duration = 0.05f, lifetime = new Vector2(1, 1) };
        using var rt = Run(ps, out _);
        ps.Play();
        // Six frames, 0.1 s, outlast the 0.05 s of emission but not the 1 s lives, so the first
        // five are still there for the count below.
        SpriteWorld.Run(rt, 6);
        Assert.False(ps.isEmitting);
        ps.Play();
        ps.Play();   // still emitting the second burst: no third
        rt.Step(1f / 60);
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Builds a new system and runtime on each call, so the two results share nothing but the
        // seed.
        Vector2[] Positions()
        {
            var ps = new ParticleSystem { burstCount = 8, speed = new Vector2(1, 5), spread = 90, shape = ParticleShape.Circle, radius = 0.5f };
            using var rt = Run(ps, out _);
            // Seeded after loading and before Play, so the burst's random draws start from the
            // same point in both runs.
            rt.Random.Seed(7);
            ps.Play();
            SpriteWorld.Run(rt, 10);
            return ps.Particles.ToArray().Select(p => p.position).ToArray();
        }
        Assert.Equal(Positions(), Positions());
    }

    [Fact]
    public void Particles_fly_within_the_spread_around_the_angle_turned_with_the_object()
    {
        var ps = new ParticleSystem { burstCount = 50, angle = 0, spread = 40, speed = new Vector2(1, 1) };
        using var rt = Run(ps, out _);
        // Turned before playing, because the direction is taken when a particle is emitted.
        ps.transform.eulerAngles = new Vector3(0, 0, 90);   // now aimed up
        ps.Play();
        rt.Step(1f / 60);
        foreach (var p in ps.Particles)
        {
            float heading = MathF.Atan2(p.velocity.Y, p.velocity.X) * MathUtil.Rad2Deg;
            // The spread is the full width of the fan: 90 - 20 = 70 to 90 + 20 = 110 degrees.
            Assert.InRange(heading, 70f - 0.01f, 110f + 0.01f);
        }
    }

    [Fact]
    public void Size_and_colour_run_from_start_to_end_over_a_life()
    {
        var ps = new ParticleSystem { burstCount = 1, startSize = new Vector2(0.4f, 0.4f), endSize = 0, lifetime = new Vector2(1, 1), startColor = new Color(1, 0, 0, 1) };
        using var rt = Run(ps, out _);
        ps.Play();
        SpriteWorld.Run(rt, 31);   // half a second of age
        var p = ps.Particles[0];
        // Halfway from 0.4 to 0.
        Assert.Equal(0.2f, p.Size, 2);
        Assert.Equal(new Color(1, 0, 0, 0.5f).a, p.Color.a, 2);   // fades its own colour when no end colour is set
        Assert.Equal(0f, p.Color.g);
    }

    [Fact]
    public void Renderer_sorting_order_is_the_system_sorting_order()
    {
        var ps = new ParticleSystem();
        Assert.Equal(100, ps.renderer.sortingOrder);
        // Written through the renderer and read from the system, to show that both use one value.
        ps.renderer.sortingOrder = 50;
        Assert.Equal(50, ps.sortingOrder);
    }

    [Fact]
    public void Deactivating_clears_and_play_on_awake_plays_again_on_return()
    {
        var ps = new ParticleSystem { playOnAwake = true, burstCount = 5, lifetime = new Vector2(3, 3) };
        using var rt = Run(ps, out var trace, "partical1");
        rt.Step(1f / 60);
        Assert.Equal(5, ps.particleCount);
        ps.gameObject.SetActive(false);
        // Checked without a step in between: deactivating clears the particles at once.
        Assert.Equal(0, ps.particleCount);
        ps.gameObject.SetActive(true);
        rt.Step(1f / 60);
        Assert.Equal(5, ps.particleCount);
        // One play from loading the scene and one from the return.
        Assert.Equal(2, trace.Records.Count(r => r.action == "play"));
    }
}
