using Engine;

namespace Engine.Tests.Particles;

/// <summary>Keeps the particle records of a run.</summary>
sealed class RecordingTrace : QuietTrace
{
    public readonly List<(float t, string obj, string action)> Records = new();

    public override void Particles(Clock clock, string obj, string action) => Records.Add((clock.time, obj, action));
}
