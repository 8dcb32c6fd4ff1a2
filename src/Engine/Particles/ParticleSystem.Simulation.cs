/*
 * Advances the packed particle pool by one frame and works out how many particles are born in it.
 * Update runs Age first and then, while emitting, EmitFor, so a particle born there is not moved
 * until the next frame. EmitFor turns elapsed time into counts for Emit, which fills free pool
 * slots through Spawn. Live particles occupy indices 0 to count - 1, and both halves rely on that
 * packing.
 */
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    // A looping cycle shorter than this would mean bursts without end in a single frame.
    const float MinCycle = 0.01f;
    const int MaxCyclesPerFrame = 8;

    /// <summary>Moves every particle by one frame and drops the ones whose life is over.</summary>
    void Age(float dt)
    {
        float fall = gravity * dt;
        int i = 0;
        while (i < count)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap-remove: the pool stays packed and nothing is allocated.
                pool[i] = pool[--count];
                // The index stays put because this slot now holds the former last particle, which
                // has not been aged yet this frame.
                continue;
            }
            p.velocity.Y -= fall;
            p.position += p.velocity * dt;
            p.rotation += p.rotationSpeed * dt;
            i++;
        }
    }

    void EmitFor(float dt)
    {
        // Play only sets this flag, so the opening burst waits for the next Update and a Stop
        // before then cancels it.
        if (burstDue)
        {
            burstDue = false;
            Emit(burstCount);
        }
        float cycle = Math.Max(duration, MinCycle);
        cycleTime += dt;

        // The fraction is carried over, so low rates still emit: rate 50 with dt 0.03 makes 1.5
        // due, one particle is born and 0.5 waits.
        rateCarry += Math.Max(0f, rate) * dt;
        int due = (int)rateCarry;
        rateCarry -= due;
        if (due > 0) Emit(due);

        for (int n = 0; n < MaxCyclesPerFrame && cycleTime >= cycle; n++)
        {
            if (!looping)
            {
                emitting = false;
                return;
            }
            cycleTime -= cycle;
            Emit(burstCount);
        }
        // Cycles beyond the cap are skipped without their bursts, keeping only the phase: cycle
        // 0.5 and time 5.2 leave 1.2 after eight rounds, then 0.2.
        if (cycleTime >= cycle) cycleTime %= cycle;
    }

    Particle Spawn(GameRandom rnd, Vector3 origin, float turnDegrees)
    {
        float heading = (angle + turnDegrees + rnd.Range(-0.5f, 0.5f) * spread) * MathUtil.Deg2Rad;
        var dir = new Vector2(MathF.Cos(heading), MathF.Sin(heading));
        var at = new Vector2(origin.X, origin.Y) + BirthOffset(rnd, turnDegrees);
        var start = colors.Count > 0 ? colors[rnd.Range(0, colors.Count)] : startColor;
        var end = endColor ?? new Color(start.r, start.g, start.b, 0f);
        float spin = rnd.Range(rotationSpeed.X, rotationSpeed.Y);
        return new Particle
        {
            position = at,
            velocity = dir * rnd.Range(speed.X, speed.Y),
            depth = origin.Z,
            lifetime = Math.Max(1e-3f, rnd.Range(lifetime.X, lifetime.Y)),
            startSize = rnd.Range(startSize.X, startSize.Y),
            endSize = endSize,
            startColor = start,
            endColor = end,
            rotation = spin != 0 ? rnd.Range(0f, 360f) : 0f,
            rotationSpeed = spin,
        };
    }

    Vector2 BirthOffset(GameRandom rnd, float turnDegrees)
    {
        if (radius <= 0) return Vector2.Zero;
        switch (shape)
        {
            case ParticleShape.Circle:
                {
                    // sqrt keeps the births even over the disc rather than bunched at the centre.
                    float r = radius * MathF.Sqrt(rnd.value);
                    float a = rnd.Range(0f, MathF.Tau);
                    return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                }
            case ParticleShape.Cone:
                {
                    // Perpendicular to the heading before spread: angle 90 with no turn gives 180
                    // degrees, so births lie along x.
                    float across = (angle + turnDegrees + 90f) * MathUtil.Deg2Rad;
                    float t = rnd.Range(-radius, radius);
                    return new Vector2(MathF.Cos(across) * t, MathF.Sin(across) * t);
                }
            default:
                return Vector2.Zero;
        }
    }
}
