using System.Numerics;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Content.Garden.Layout;

/// <summary>One point or a list of them.</summary>
sealed record Points(Vector2[] All) : IFromData<Points>
{
    public static Points FromData(DataNode node, IDataBinder binder) =>
        new(node.AsList().Items is [DataScalar, ..] ? [binder.Read<Vector2>(node)] : binder.Read<Vector2[]>(node)!);

    public Rect Bounds => Rect.FromMinMax(All.Aggregate(Vector2.Min), All.Aggregate(Vector2.Max));

    /// <summary>Whether the polygon with these corners holds a point.</summary>
    public bool Enclose(Vector2 point)
    {
        var inside = false;
        for (var i = 0; i < All.Length; i++)
        {
            var (a, b) = (All[i], All[(i + 1) % All.Length]);
            inside ^= (a.Y > point.Y) != (b.Y > point.Y) && point.X < float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y));
        }
        return inside;
    }

    /// <summary>Evenly spaced points on the line through these, from its start.</summary>
    public IEnumerable<Vector2> Along(float every)
    {
        const float Tolerance = 0.001f;
        var next = 0f;
        foreach (var (from, to) in All.Zip(All.Skip(1)))
        {
            var length = Vector2.Distance(from, to);
            for (; length > 0 && next <= length + Tolerance; next += every)
                yield return Vector2.Lerp(from, to, next / length);
            next -= length;
        }
    }
}
