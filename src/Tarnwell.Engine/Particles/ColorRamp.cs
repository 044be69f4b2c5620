namespace Tarnwell.Engine.Particles;

/// <summary>A colour that passes through evenly spaced values. In content: <c>ffc933</c> or <c>[white, ffc933, ff5020]</c>.</summary>
public readonly struct ColorRamp(params Color[] colors) : IFromData<ColorRamp>
{
    public static ColorRamp FromData(DataNode node, IDataBinder binder) => node switch
    {
        DataList { Items.Count: 0 } => throw new DataException(node, "expected at least one colour"),
        DataList list => new([.. list.Items.Select(item => Color.FromData(item, binder))]),
        _ => new(Color.FromData(node, binder)),
    };

    /// <summary>The colour at a progress from 0 to 1.</summary>
    public Color At(float progress)
    {
        var (from, to, blend) = Ramp.Locate(progress, colors.Length);
        return Color.Lerp(colors[from], colors[to], blend);
    }
}
