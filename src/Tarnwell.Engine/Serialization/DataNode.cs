using System.Globalization;

namespace Tarnwell.Engine.Serialization;

/// <summary>Authored data before it is bound to objects: a scalar, a list or a map, with the place where it was written.</summary>
public abstract class DataNode
{
    public SourcePosition Position { get; init; }

    public string AsText() => this is DataScalar scalar ? scalar.Text : throw new DataException(this, "expected a single value");

    public DataList AsList() => this as DataList ?? throw new DataException(this, "expected a list");

    public DataMap AsMap() => this as DataMap ?? throw new DataException(this, "expected a map");

    public float AsFloat() => float.TryParse(AsText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        ? value
        : throw new DataException(this, $"'{AsText()}' is not a number");

    /// <summary>The numbers of a list, or the one number of a scalar.</summary>
    public float[] AsFloats() => this is DataList list ? [.. list.Items.Select(item => item.AsFloat())] : [AsFloat()];
}
