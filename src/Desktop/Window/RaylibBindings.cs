using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Binds raylib's functions ahead of their first call. A native function's first call looks it up in its
/// library and puts the library's name on the managed heap (40 bytes for raylib): left to itself that happens in
/// the middle of play, the first time an ad card, the grown-up gate or a full-screen switch calls a function
/// nothing called before. Done once on a background worker after the first frame, so neither the start-up
/// nor a frame waits for it.
/// </summary>
static class RaylibBindings
{
    public static Task<int> BindInBackground() => BackgroundWorkers.Shared.Run(BindAll);

    /// <summary>Binds every function of the bindings that this build of raylib has; returns how many.</summary>
    public static int BindAll()
    {
        int bound = 0;
        foreach (var type in (Type[])[typeof(Raylib), typeof(Rlgl)])
        {
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                try
                {
                    Marshal.Prelink(method);
                    bound++;
                }
                catch (Exception e) when (e is EntryPointNotFoundException or MarshalDirectiveException)
                {
                    // Declared by the bindings but missing from this build of raylib, or never callable: nobody calls it.
                }
            }
        }
        return bound;
    }
}
