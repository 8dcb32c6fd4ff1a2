namespace Engine;

/// <summary>
/// The values a scene file may give a number field; the loader refuses anything outside, naming the field and
/// the range (a particle pool of two billion, a camera that sees nothing). Code may still set any value.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ValueRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;
}
