namespace Desktop.Tests;

public class BackgroundWorkersTests
{
    [Fact]
    public async Task Nested_parallel_loops_on_the_workers_finish_and_run_every_step_on_the_workers()
    {
        // Art on the workers is a parallel loop over sprites, each split again into bands, both kept on the
        // workers as the rasterisers keep them: with a few threads only, a worker that waits on steps still
        // queued must run them itself rather than wait for ever; and no step may slip out to the thread pool,
        // where it would run at the game's own priority.
        var done = new int[64 * 16];
        var onPool = 0;
        var work = BackgroundWorkers.Shared.Run(() =>
        {
            Parallel.For(0, 64, new ParallelOptions { MaxDegreeOfParallelism = 8, TaskScheduler = TaskScheduler.Current }, i =>
                Parallel.For(0, 16, new ParallelOptions { TaskScheduler = TaskScheduler.Current }, j =>
                {
                    if (!BackgroundWorkers.OnWorker) Interlocked.Increment(ref onPool);
                    Interlocked.Increment(ref done[i * 16 + j]);
                }));
            return TaskScheduler.Current;
        });

        var scheduler = await work.WaitAsync(TimeSpan.FromMinutes(1)); // a TimeoutException: the loops wait on each other
        Assert.Same(BackgroundWorkers.Shared, scheduler);
        Assert.All(done, n => Assert.Equal(1, n));
        Assert.Equal(0, onPool);
    }

    [Fact]
    public async Task A_collection_rasterised_on_the_workers_with_its_sprites_and_bands_on_their_few_threads_finishes_with_the_same_pixels()
    {
        // The sprites' loop and each sprite's bands run on the workers' few threads there: the same pixels.
        string folder = Path.Combine(Path.GetTempPath(), "workers-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var files = new List<SpriteFile>();
            for (int i = 0; i < 6; i++)
            {
                string path = Path.Combine(folder, $"s{i}.svg");
                File.WriteAllText(path, $"<svg xmlns='http://www.w3.org/2000/svg' width='{300 + 40 * i}' height='260'><rect x='10' y='{5 * i}' width='200' height='200' fill='#{i}3a' opacity='0.7'/><circle cx='150' cy='130' r='{60 + i}' fill='#c85'/></svg>");
                files.Add(new SpriteFile($"s{i}", path));
            }

            var here = CollectionRaster.Rasterize(files, 1.5f, 4);
            var there = await BackgroundWorkers.Shared.Run(() => CollectionRaster.Rasterize(files, 1.5f, 4)).WaitAsync(TimeSpan.FromMinutes(1));

            for (int i = 0; i < files.Count; i++) Assert.Equal(here[i].Image!.Pixels, there[i].Image!.Pixels);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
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
