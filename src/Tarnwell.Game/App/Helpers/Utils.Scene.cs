using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App.Helpers;

// Hiding, greying, layering and emptying scene objects.
public static partial class Utils
{
    const float HiddenOffset = 1_000_000;
    const float ShownLimit = 100_000;

    /// <summary>Moves the object far off screen or back. It stays active, so its routines and listeners go on.</summary>
    public static void Show(SceneObject go, bool show)
    {
        if (show != IsShow(go))
            go.Transform.LocalPosition += new Vector3(show ? -HiddenOffset : HiddenOffset, 0, 0);
    }

    public static bool IsShow(SceneObject go) => go.Transform.LocalPosition.X < ShownLimit;

    /// <summary>Shrinks the object to nothing, or gives it back the scale it had at the first call.</summary>
    public static void ShowByScale(SceneObject go, bool show)
    {
        var recorder = go.GetComponent<DisplayStatusRecorder>() ?? go.Attach(new DisplayStatusRecorder { scale = go.Transform.LocalScale });
        if (recorder.visible == show)
            return;
        recorder.visible = show;
        go.Transform.LocalScale = show ? recorder.scale : DisplayStatusRecorder.hideScale;
    }

    public static bool IsShowByScale(SceneObject go) => go.GetComponent<DisplayStatusRecorder>()?.visible ?? true;

    /// <param name="changeColor">Also greys a locked button out.</param>
    public static void SetButtonLocked(Button button, bool isLocked, bool changeColor = true)
    {
        if (changeColor)
            SetGreyStatusRecursively(button.Owner, colorful: !isLocked);
        button.Enabled = !isLocked;
    }

    /// <summary>Greys out the graphics of the object and its active descendants, or gives them their colours back.</summary>
    public static void SetGreyStatusRecursively(SceneObject target, bool colorful)
    {
        foreach (var graphic in target.GetComponentsInChildren<Graphic>())
            graphic.Material = colorful ? null : GameAssetsMgr.Instance.UiGreyMat;
    }

    public static float GetTextWidth(Text text) => text.AdvanceWidth;

    public static void SetLayerRecursively(SceneObject obj, RenderLayer layer)
    {
        foreach (var member in obj.Subtree())
            member.Layer = layer;
    }

    public static void SetToLayer(SceneObject go, string layerName, bool includeAllChildren)
    {
        go.Layer = Enum.Parse<RenderLayer>(layerName);
        if (includeAllChildren)
            SetLayerRecursively(go, go.Layer);
    }

    public static void DestroyAllChildGo(Transform? transform, bool immediate = false)
    {
        if (immediate)
            ChildrenOf(transform).ForEach(child => child.DestroyNow());
        else
            ChildrenOf(transform).Reverse().ForEach(child => child.Destroy());
    }

    public static void DeActiveAllChildGo(Transform? transform, bool immediate = false) =>
        ChildrenOf(transform).ForEach(child => child.SetActive(false));

    /// <summary>Where a world point lies in the transform's space, as the camera (by default the interface's) sees it.</summary>
    public static Vector3 TransformPointToLocal(Vector3 position, Transform trans, Camera? camera = null)
    {
        camera ??= Global.UiCamera ?? throw new InvalidOperationException("There is no interface camera yet.");
        var onScreen = camera.WorldToScreenPoint(position) with { Z = trans.Position.Z };
        return trans.InverseTransformPoint(camera.ScreenToWorldPoint(onScreen));
    }

    /// <summary>From (0, 0) at the lower left corner to (1, 1) at the upper right.</summary>
    public static Vector2 GetSpritePivot(Sprite sprite) => sprite.Pivot;

    public static T AddComponentIfNotExist<T>(SceneObject go) where T : Component, new() => go.GetOrAddComponent<T>();

    static SceneObject[] ChildrenOf(Transform? transform) => [.. transform?.Owner.Children ?? []];
}
