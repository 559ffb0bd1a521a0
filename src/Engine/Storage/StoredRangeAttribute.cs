namespace Engine;

/// <summary>
/// The values a stored number may take. Reading a record (<see cref="Json"/>) moves a value outside them to the nearest
/// end and reports it; writing is not affected, so the stored form stays as it was.
/// <code>
/// [StoredRange(1)] public int level = 1;          // at least 1
/// [StoredRange(0, 1)] public float volume = 1f;   // 0..1
/// </code>
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredRangeAttribute(double min, double max = double.PositiveInfinity) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;
}
