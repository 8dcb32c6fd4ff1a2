using Bench;

// Benchmarks, run outside the test suite:  dotnet run -c Release --project bench/Bench -- <name>
//   tweens      steady-state headless frames of 200 objects, each with a running tween: managed bytes per frame
//   particles   the same with 20 looping particle systems
//   window      the game's frame vs a bare Raylib-cs loop drawing the same sprites, and their start-up times
//               (optional: scene index, measured frames)
if (args.Length == 1 && args[0] == WindowBench.BareStartArgument)
    return WindowBench.BareWindowStart(); // the window bench's own child process
if (args.Length > 1 && args[0] == "window")
    return WindowBench.Run(args[1..]);
return args.Length == 1 && Benchmarks.All.TryGetValue(args[0], out var run)
    ? run()
    : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: Bench <" + string.Join("|", Benchmarks.All.Keys) + "> (window takes an optional scene index and frame count)");
    return 2;
}
