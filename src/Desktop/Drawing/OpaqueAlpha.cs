using Raylib_cs;

namespace Desktop;

/// <summary>
/// Blending for a picture painted into a texture over an opaque background (the composed backdrop, the fade's
/// snapshot): colour blends as usual, alpha adds up to 1, so the picture stays opaque where translucent art was
/// drawn and nothing under it shows through when it is drawn in turn.
/// </summary>
static class OpaqueAlpha
{
    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();
}
