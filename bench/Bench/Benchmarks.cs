/*
 * Maps names to parameterless benchmark entry points, each returning an exit code; "window" passes
 * an empty argument list.
 */
namespace Bench;

static class Benchmarks
{
    public static readonly Dictionary<string, Func<int>> All = new()
    {
        ["tweens"] = AllocationBench.Tweens,
        ["particles"] = AllocationBench.Particles,
        ["scenes-headless"] = HeadlessScenesBench.Run,
        ["window"] = () => WindowBench.Run([]),
    };
}
