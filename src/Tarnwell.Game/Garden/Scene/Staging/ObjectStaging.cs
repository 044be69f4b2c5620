/*
 * Carries out requests on scene objects that are looked up by name under the garden's twoD
 * transform. Each handler takes an untyped argument and does nothing when it is of another type.
 * Adding runs as a coroutine, and Settle names the object once it has loaded, so later requests
 * can't find it by its id before then. Moving pairs a position tween, over the ground or to an
 * interface node, with a scale tween of the same length whose end closes the request.
 */
using GardenComponents;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Adds, moves, animates and removes named objects of the garden. A name that nothing has is ignored.</summary>
static class ObjectStaging
{
    static Transform TwoD => GardenMgr.Instance.twoD;

    public static void onGardenAddDynamicLayer(object? args)
    {
        if (args is GardenAddDynamicLayerParam request)
            GardenMgr.Instance.StartCoroutine(GardenUtils.LoadPrefab(request.path, TwoD, added => Settle(added, request)));
    }

    public static void onGardenRemoveDynamicLayer(object? args)
    {
        if (args is not GardenRemoveDynamicLayerParam request)
            return;

        if (request.immediate)
            Find(request.id)?.DestroyNow();
        else
            Find(request.id)?.Destroy();
    }

    public static void onGardenPrefabPlayAnim(object? args)
    {
        if (args is GardenPrefabPlayAnimParam request)
            Find(request.prefabName)?.GetComponentInChildren<Animator>()?.Play(request.stateName);
    }

    public static void onGardenObjectMoveTo(object? args)
    {
        if (args is not GardenObjcetMoveToParam request || Find(request.id) is not { } source)
            return;

        var moved = request.isCopyObj ? Replace(source) : source;
        // Gives a copy the requested id, so that later requests can address it by that name.
        moved.Name = request.id;
        moved.Transform.LocalScale *= request.fromScale;
        if (moved.GetComponent<BaseLayer>() is not { } layer)
            return;
        if ((request.moveToUI ? FlyToInterface(layer, request) : MoveOnGround(layer, request)) is not { } move)
            return;

        move.WithEase(request.easeType);
        // Both factors multiply: an object at scale 2 with fromScale 0.5 and toScale 3 starts at 1
        // and ends at 3. The scale is read after the move is set up, because FlyToInterface
        // changes the parent and with it the local scale. This tween runs even if the scale stays
        // the same, as its end destroys, hides or keeps the object; autoDestroy wins over
        // isHideWhenOver.
        moved.Transform.TweenScale(request.toScale * moved.Transform.LocalScale.X, request.time).OnComplete(() =>
        {
            if (request.autoDestroy)
                moved.DestroyNow();
            else
                moved.SetActive(!request.isHideWhenOver);
        });
    }

    static SceneObject? Find(string path) => path.Length == 0 ? null : TwoD.Owner.Find(path);

    static void Settle(SceneObject added, GardenAddDynamicLayerParam request)
    {
        added.Name = request.id;
        if (Find(request.parentId) is { } parent)
        {
            added.SetParent(parent);
            added.Transform.LocalPosition = request.pos;
        }
        else if (request is { parentId: "", userIsoPos: true })
        {
            added.GetComponent<DynamicLayer>()?.setPos(request.isoPos);
        }

        // Zero, the default of the request, keeps the scale the prefab came with.
        if (request.objScale != 0)
            added.Transform.LocalScale = new Vector3(request.objScale);
        if (request.autoDestroy)
            added.Destroy(request.timeout);
    }

    static SceneObject Replace(SceneObject source)
    {
        var copy = source.Clone(source.Parent);
        source.SetActive(false);
        return copy;
    }

    /// <summary>
    /// Z is kept, so the layer moves in X and Y alone. Only a DynamicLayer is moved; for another
    /// layer the tween just runs its time.
    /// </summary>
    static Tween MoveOnGround(BaseLayer layer, GardenObjcetMoveToParam request)
    {
        layer.Enabled = false;
        var target = request.pos.WithZ(layer.pos.Z);
        return Tween.Between(() => layer.pos, target, request.time, Vector3.Lerp, point => (layer as DynamicLayer)?.setPos(point)).BoundTo(layer);
    }

    /// <summary>
    /// Returns null when there is no canvas or no such node, and the caller then starts no scale
    /// tween either.
    /// </summary>
    static Tween? FlyToInterface(BaseLayer layer, GardenObjcetMoveToParam request)
    {
        if (Global.Canvas?.Owner.Find(request.targetUIName) is not { } target)
            return null;

        var flier = layer.Transform;
        layer.GetComponent<SpriteRenderer>()?.SortingLayer = SortingLayer.FX_middle;
        layer.Enabled = false;
        // Under the target's parent both local positions share one space and can be tweened
        // directly; keeping the world placement lets the flight start from where the object was.
        layer.Owner.SetParent(target.Parent, keepWorldPlacement: true);
        Utils.SetLayerRecursively(layer.Owner, RenderLayer.UI);

        var (from, to) = (flier.LocalPosition with { Z = 0 }, target.Transform.LocalPosition);
        // The middle point of the curve: from (0, 0) to (100, 40) with an offset of (0, 60) it is
        // (50, 80). A straight flight ignores it.
        var bend = (((from + to) / 2) + request.offsetP) with { Z = to.Z };
        flier.LocalPosition = from;
        return request.isBezierTo ? TweenUtils.BezierTo(flier, [from, bend, to], request.time) : flier.TweenLocalPosition(to, request.time);
    }
}
