using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>Keeps a HUD node, anchored at the bottom left, over a garden point.</summary>
static class GardenMarker
{
    /// <summary>While the garden page slides or lies aside, the node rides with it instead, and this is false.</summary>
    public static bool Place(Transform node, Vector3 iso, float height)
    {
        if (!GardenCamera.HasNode || NavigationMgr.Instance is not { CurrentPageID: NavigationPageID.Garden, IsMoving: false })
            return false;

        node.AnchoredPosition = GardenUtils.ISOPositionToScrPosition(iso, node).XY() + new Vector2(0, height);
        return true;
    }
}
