using System.Globalization;
using Bench;

// Benchmarks, run outside the test suite:  dotnet run -c Release --project bench/Bench -- <name> [arguments]
// (the window ones under a display at least 2560x1440: xvfb-run -a -s "-screen 0 2560x1440x24")
//   tweens           steady headless frames of 200 objects, each with a running tween: managed bytes per frame
//   particles        the same with 20 looping particle systems
//   scenes-headless  the built-in player plays the game headless: managed bytes of every frame, per scene
//   scenes-window    the same in a window, the window host included
//   frames [R] [N]   every scene at 1280x720 and 2560x1440: R rounds of N frames, game and bare Raylib-cs loop
//                    in turn; filled pixels, resident memory; then the longest frames around resizes,
//                    full-screen toggles and a scene change
//   frames R N S [W] only scene S (at both sizes, or only the one W pixels wide), no stalls
//   fill [N] [S]     the pixels every frame of each scene (or only scene S) fills at both sizes, from its load
//                    on: ten moments, the worst frame and how many go over 2x, with the worst's N largest calls
//   stalls [R] [frames]  only the last part of frames, from a fresh window, R rounds (with "frames": every
//                    frame over twice the steady one, part by part)
//   resize-fill      the pixels filled in the frames after a resize or a full-screen switch against the steady frame
//   memory           resident memory per scene against a bare window showing one full-screen texture
//   startup [R] [GAME BARE]  the menu's first frame against a bare window's, R launches each, in turn; with two
//                    folders, the published player build in GAME against this benchmark published the same way
//                    in BARE (see README)
//   window           frames, memory and startup in one run
var all = new Dictionary<string, Func<string[], int>>
{
    ["tweens"] = _ => AllocationBench.Tweens(),
    ["particles"] = _ => AllocationBench.Particles(),
    ["scenes-headless"] = _ => HeadlessScenesBench.Run(),
    ["scenes-window"] = _ => WindowScenesBench.Run(),
    ["frames"] = a => FrameBench.Run(Int(a, 0, 5), Int(a, 1, 120), Int(a, 2, -1), Int(a, 3, 0)),
    ["fill"] = a => FillBench.Run(Int(a, 0, 8), Int(a, 1, -1)),
    ["stalls"] = a => FrameBench.RunStalls(Int(a, 0, 3), a.Length > 1 && a[1] == "frames"),
    ["resize-fill"] = _ => ResizeFillBench.Run(),
    ["memory"] = _ => MemoryBench.Run(),
    ["startup"] = a => StartupBench.Run(Int(a, 0, 7), a.Length > 2 ? a[1] : null, a.Length > 2 ? a[2] : null),
    ["window"] = _ => FrameBench.Run(5, 120) + MemoryBench.Run() + StartupBench.Run(7),
    [StartupBench.BareStartArgument] = _ => StartupBench.BareWindowStart(),
    [MemoryBench.BareArgument] = a => MemoryBench.Bare(Int(a, 0, 1280), Int(a, 1, 720)),
    [MemoryBench.GameArgument] = a => MemoryBench.Game(Int(a, 0, 1280), Int(a, 1, 720)),
};
if (args.Length == 0 || !all.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine("usage: Bench <tweens|particles|scenes-headless|scenes-window|frames|fill|resize-fill|stalls|memory|startup|window> [arguments]");
    return 2;
}
if (args[0] is "frames" or "fill" or "resize-fill" or "stalls" or "memory" or "startup" or "window" or "scenes-window" && !Desktop.DesktopPlatform.Current.CanTryWindow(out var reason))
{
    Console.Error.WriteLine($"{Desktop.DesktopPlatform.NoWindowMessage} ({reason})");
    return 1;
}
return run(args[1..]);

static int Int(string[] a, int i, int fallback) => a.Length > i ? int.Parse(a[i], CultureInfo.InvariantCulture) : fallback;
