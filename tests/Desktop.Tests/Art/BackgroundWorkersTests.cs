namespace Desktop.Tests;

public class BackgroundWorkersTests
{
    [Fact]
    public async Task Nested_parallel_loops_on_the_workers_finish_and_run_every_step()
    {
        // Art on the workers is a parallel loop over sprites, each split again into bands: with a few threads
        // only, a worker that waits on steps still queued must run them itself rather than wait for ever.
        var done = new int[64 * 16];
        var work = BackgroundWorkers.Shared.Run(() =>
        {
            Parallel.For(0, 64, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
                Parallel.For(0, 16, j => Interlocked.Increment(ref done[i * 16 + j])));
            return TaskScheduler.Current;
        });

        var scheduler = await work.WaitAsync(TimeSpan.FromMinutes(1)); // a TimeoutException: the loops wait on each other
        Assert.Same(BackgroundWorkers.Shared, scheduler);
        Assert.All(done, n => Assert.Equal(1, n));
    }

    [Fact]
    public async Task On_Linux_the_work_runs_at_a_lower_priority_than_the_game()
    {
        if (!OperatingSystem.IsLinux()) return;
        int game = NiceOfThisThread();

        int worker = await BackgroundWorkers.Shared.Run(NiceOfThisThread);

        Assert.True(worker > game, $"worker nice {worker}, game thread {game}");
    }

    /// <summary>The nice value, the 19th field of the thread's stat line (the 17th after the name in brackets).</summary>
    static int NiceOfThisThread()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[16], System.Globalization.CultureInfo.InvariantCulture);
    }
}
