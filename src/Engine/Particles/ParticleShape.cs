namespace Engine;

/// <summary>
/// Where particles are born. Point: at the emitter. Circle: anywhere in a disc of <c>radius</c>.
/// Cone: along a line of half-width <c>radius</c> across the emission direction, like a wide nozzle.
/// In every shape a particle flies off at <c>angle</c> ± <c>spread</c>/2 (plus the object's own turn).
/// </summary>
public enum ParticleShape
{
    Point, Circle, Cone,
}
