/*
 * Checks that places and sizes in a tree of transforms stay right when a parent is resized and
 * when an object changes its parent.
 */
namespace Tarnwell.Engine.Tests.Scene;

public sealed class TransformTests : EngineTest
{
    readonly SceneObject _parent;

    public TransformTests() => _parent = new SceneObject("parent");

    [Fact]
    public void Anchored_children_follow_their_parents_size()
    {
        var filler = new SceneObject("filler", _parent).Transform;
        filler.FillParent(new Edges(10, 20, 30, 40));
        var corner = new SceneObject("corner", filler.Owner).Transform;
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        // Reading the place before the resize means that a value remembered from now would show up
        // as stale below.
        _ = corner.Position;

        _parent.Transform.Size = new Vector2(400, 200);

        // The parent reaches from (-200, -100) to (200, 100). The insets leave x from -200 + 10 to
        // 200 - 30 and y from -100 + 40 to 100 - 20.
        Assert.Equal(Rect.FromMinMax(new(-190, -60), new(170, 80)), filler.WorldRect);
        Assert.Equal(new Vector3(170, 80, 0), corner.Position);
    }

    [Fact]
    public void Reparenting_keeps_either_the_local_values_or_the_place_in_the_world()
    {
        _parent.Transform.LocalPosition = new Vector3(100, 0, -5);
        _parent.Transform.LocalScale = new Vector3(2);
        _parent.Transform.LocalRotation = 90;
        var carried = new SceneObject("carried") { Transform = { LocalPosition = new Vector3(10, 0, 0) } };
        var pinned = new SceneObject("pinned") { Transform = { LocalPosition = new Vector3(10, 0, 0) } };

        carried.SetParent(_parent);
        pinned.SetParent(_parent, keepWorldPlacement: true);

        // The local (10, 0) is doubled to (20, 0), turned by 90 degrees to (0, 20) and then moved
        // by (100, 0, -5).
        Assert.Equal(new Vector3(100, 20, -5), carried.Transform.Position);
        Assert.Equal(Affine.Translation(10, 0), pinned.Transform.LocalToWorld);
    }
}
