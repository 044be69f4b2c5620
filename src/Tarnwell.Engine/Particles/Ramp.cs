namespace Tarnwell.Engine.Particles;

/// <summary>A number that passes through evenly spaced values. In content: <c>1</c> or <c>[0, 1, 1, 0]</c>.</summary>
public readonly struct Ramp(params float[] values) : IFromData<Ramp>
{
    public float Max { get; } = values.Max();

    public static Ramp FromData(DataNode node, IDataBinder binder) =>
        node.AsFloats() is { Length: > 0 } values ? new(values) : throw new DataException(node, "expected at least one number");

    /// <summary>The value at a progress from 0 to 1.</summary>
    public float At(float progress)
    {
        var (from, to, blend) = Locate(progress, values.Length);
        return float.Lerp(values[from], values[to], blend);
    }

    internal static (int From, int To, float Blend) Locate(float progress, int count)
    {
        var position = MathUtil.Clamp01(progress) * (count - 1);
        var from = (int)position;
        return (from, Math.Min(from + 1, count - 1), position - from);
    }
}
