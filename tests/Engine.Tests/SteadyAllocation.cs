namespace Engine.Tests;

/// <summary>
/// Managed bytes a loop allocates on this thread once it is warm. The fewest of a few rounds is taken: a loop
/// that really allocates does so every round, while a busy machine can put runtime work of its own on the
/// thread in one of them.
/// </summary>
static class SteadyAllocation
{
    public static long Of(Action loop, int rounds = 3)
    {
        loop();
        long fewest = long.MaxValue;
        for (int round = 0; round < rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            loop();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
