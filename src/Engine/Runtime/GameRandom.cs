namespace Engine;

/// <summary>The engine's seedable random source (xorshift), so runs replay exactly.</summary>
public sealed class GameRandom
{
    ulong state;

    public GameRandom(int seed) => Seed(seed);

    public void Seed(int seed) => state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9UL | 1UL;

    ulong Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return state;
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float value => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A uniform int in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));
}
