using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Lists;

/// <summary>One row view of a <see cref="VirtualList"/>.</summary>
public sealed class VirtualListItem(SceneObject view, int prefabIndex)
{
    /// <summary>The row that the view shows at present.</summary>
    public int Index { get; internal set; }

    public int PrefabIndex { get; } = prefabIndex;

    /// <summary>The length along the list, spacing included.</summary>
    public float Size { get; private set; }

    public SceneObject gameObject { get; } = view;

    public Transform rectTransform => gameObject.Transform;

    public float CalculateSize(float spacing, bool isVertical)
    {
        var element = gameObject.GetComponent<LayoutElement>();
        var preferred = (isVertical ? element?.PreferredHeight : element?.PreferredWidth) ?? 0;
        return Size = spacing + (preferred > 0 ? preferred : rectTransform.SizeDelta[isVertical ? 1 : 0]);
    }
}
