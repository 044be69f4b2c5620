namespace Tarnwell.Engine.Particles;

/// <summary>A number drawn anew for each particle. In content: <c>3</c> or <c>[2, 4]</c>.</summary>
public readonly record struct Spread(float Min, float Max) : IFromData<Spread>
{
    public Spread(float value) : this(value, value) { }

    public float Reach => Math.Max(Math.Abs(Min), Math.Abs(Max));

    public static Spread FromData(DataNode node, IDataBinder binder) => node.AsFloats() switch
    {
        [var value] => new(value),
        [var min, var max] => new(min, max),
        _ => throw new DataException(node, "expected a number or [least, most]"),
    };

    public float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
