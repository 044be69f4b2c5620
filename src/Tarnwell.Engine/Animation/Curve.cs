using Tarnwell.Engine.Animation.Clips;
using Tarnwell.Engine.Tweens;

namespace Tarnwell.Engine.Animation;

/// <summary>A number over time. In content: keys (<c>0=0 .7=1.1 outQuad 1=1</c>), or just an ease for the way from 0 to 1 in a second.</summary>
public sealed class Curve : IFromData<Curve>
{
    readonly Keys<float> _keys;

    /// <summary>From 0 at time 0 to 1 at time 1.</summary>
    public Curve(Ease ease) : this(new Keys<float>([(0, 0, ease), (1, 1, ease)]))
    {
    }

    Curve(Keys<float> keys) => _keys = keys;

    public static Curve Linear { get; } = new(Ease.Linear);

    /// <summary>The time of the last key.</summary>
    public float Length => _keys.Length;

    public static Curve FromData(DataNode node, IDataBinder binder) => node is DataScalar { Text: [> '9', ..] }
        ? new Curve(KeyText.Ease(node))
        : new Curve(Keys<float>.Parse(node, Ease.Linear, value => value.AsFloat()));

    public float Evaluate(float time)
    {
        var (from, to, blend) = _keys.At(time);
        return float.Lerp(from, to, blend);
    }
}
