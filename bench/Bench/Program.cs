using Bench;

// Benchmarks, run outside the test suite:  dotnet run -c Release --project bench/Bench -- <name>
//   tweens      steady-state headless frames of 200 objects, each with a running tween: managed bytes per frame
//   particles   the same with 20 looping particle systems
//   window      the game's frame vs a bare Raylib-cs loop drawing the same sprites, and their start-up times
return args.Length == 1 && Benchmarks.All.TryGetValue(args[0], out var run)
    ? run()
    : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: Bench <" + string.Join("|", Benchmarks.All.Keys) + ">");
    return 2;
}
