/*
 * Collects the position, size, anchoring and flags of one node, and turns them into a Placement.
 * The flattener offers each key to TrySet, lowest layer first, and treats a key that is refused as
 * a component. ToPlacement is called once the layers are in and the node's picture is known,
 * because a missing width or height is taken from that picture.
 */
using System.Numerics;
using Tarnwell.Content.Linking;
using Tarnwell.Content.Pictures;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Scene;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Content.Templates;

/// <summary>The keys of a node that aren't components: where it is, and its flags. A later value replaces an earlier one.</summary>
sealed class NodeSettings
{
    /// <summary>Adds to the position; a repeat writes it for each of its copies.</summary>
    public const string ShiftKey = "shift";

    static readonly Dictionary<string, Action<NodeSettings, DataNode>> Setters = new()
    {
        ["pos"] = (node, value) => node._position = Values.Read<Vector3>(value.AsList()),
        ["x"] = (node, value) => node._position.X = value.AsFloat(),
        ["y"] = (node, value) => node._position.Y = value.AsFloat(),
        ["z"] = (node, value) => node._position.Z = value.AsFloat(),
        [ShiftKey] = (node, value) => node._shift = Values.Read<Vector3>(value.AsList()),
        ["size"] = (node, value) => (node._width, node._height) = (Values.Read<Vector2>(value).X, Values.Read<Vector2>(value).Y),
        ["width"] = (node, value) => node._width = value.AsFloat(),
        ["height"] = (node, value) => node._height = value.AsFloat(),
        ["anchor"] = (node, value) => node._anchor = Anchors.Read(value),
        ["pivot"] = (node, value) => node._pivot = Anchors.Read(value).Middle,
        ["margins"] = (node, value) => node._margins = Values.Read<Edges>(value),
        ["scale"] = (node, value) => node._scale = value.AsFloats() is [var x, var y] ? new(x, y, 1) : Values.Read<Vector3>(value),
        ["rotation"] = (node, value) => node._angles = value is DataList ? Values.Read<Vector3>(value) : new(0, 0, value.AsFloat()),
        ["active"] = (node, value) => node.Active = Values.Read<bool>(value),
        ["layer"] = (node, value) => node.Layer = Values.Read<RenderLayer>(value),
        ["tag"] = (node, value) => node.Tag = value.AsText(),
    };

    Vector3 _position;
    /// <summary>
    /// Kept apart from the position so that a later "pos" moves a repeated copy without cancelling
    /// its step.
    /// </summary>
    Vector3 _shift;
    /// <summary>
    /// Null means that no layer has written it, which SizeFor must be able to tell from a written
    /// 0.
    /// </summary>
    float? _width;
    float? _height;
    Anchors _anchor = Anchors.Centre;
    Vector2 _pivot = Anchors.Centre.Middle;
    Edges? _margins;
    Vector3 _scale = Vector3.One;
    Vector3 _angles;

    public static IEnumerable<string> Keys => Setters.Keys;

    public bool Active { get; private set; } = true;

    public RenderLayer? Layer { get; private set; }

    public string Tag { get; private set; } = "";

    static IDataBinder Values => ValueBinder.Instance;

    public bool TrySet(string key, DataNode value)
    {
        Setters.GetValueOrDefault(key)?.Invoke(this, value);
        return Setters.ContainsKey(key);
    }

    /// <param name="picture">What the node shows; it gives the size where none is written.</param>
    public Placement ToPlacement(Picture? picture)
    {
        var size = SizeFor(picture);
        var (x, width) = Axis(_anchor.Min.X, _anchor.Max.X, _pivot.X, size.X, _margins?.Left, _margins?.Right);
        var (y, height) = Axis(_anchor.Min.Y, _anchor.Max.Y, _pivot.Y, size.Y, _margins?.Bottom, _margins?.Top);
        return new Placement(_position + _shift + new Vector3(x, y, 0), new(width, height), _anchor.Min, _anchor.Max, _pivot, _scale, _angles);
    }

    /// <summary>Margins inset a stretched axis, and hold a node of fixed size off the edge that it is anchored to.</summary>
    static (float Offset, float SizeDelta) Axis(float min, float max, float pivot, float size, float? low, float? high)
    {
        if (min != max)
        {
            // With margins 10 and 30 and pivot 0.5, the size delta is -40 and the offset 10 - 20 =
            // -10, which leaves gaps of 10 and 30. The node's own size plays no part on a
            // stretched axis.
            var inset = -(low + high) ?? 0;
            return ((low ?? 0) + (inset * pivot), inset);
        }

        // The offset is that of the pivot, so the part of the size between pivot and edge is added
        // to the margin. Size 100, pivot 0.5 and margin 10 give 60 at the low edge and -60 at the
        // high one. Anchored elsewhere, or without margins, the offset is 0.
        var offset = min switch
        {
            0 => low + (size * pivot),
            1 => -high - (size * (1 - pivot)),
            _ => null,
        };
        return (offset ?? 0, size);
    }

    Vector2 SizeFor(Picture? picture)
    {
        var native = picture?.Size ?? Vector2.Zero;
        // An unsliced picture keeps its proportions when one side is written: 200 by 100 with
        // width 50 becomes 50 by 25. A sliced one keeps its native length on the side that isn't
        // written.
        if (picture is not null && picture.Slice == default)
            native *= _width / native.X ?? _height / native.Y ?? 1;
        return new Vector2(_width ?? native.X, _height ?? native.Y);
    }
}
