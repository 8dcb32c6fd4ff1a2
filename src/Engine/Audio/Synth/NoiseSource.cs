using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A small seeded xorshift generator. Recipes never touch System.Random, so a sound renders to the same
/// samples on every machine and every run.
/// </summary>
struct NoiseSource
{
    uint state;

    public NoiseSource(uint seed)
    {
        // Zero would stick forever; mix the seed so neighbouring seeds start far apart.
        state = (seed ^ 0x9E3779B9u) * 0x85EBCA6Bu;
        if (state == 0) state = 0x6D2B79F5u;
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next01()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public uint NextUInt()
    {
        Next01();
        return state;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSigned() => Next01() * 2f - 1f;

    /// <summary>A stable hash of a recipe name (string.GetHashCode differs between runs).</summary>
    public static uint Hash(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text) h = (h ^ c) * 16777619u;
        return h;
    }
}
