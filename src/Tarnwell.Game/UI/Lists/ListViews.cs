using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.UI.Lists;

/// <summary>Makes the row views of a <see cref="VirtualList"/>, and keeps those out of use hidden, in one queue for each template.</summary>
sealed class ListViews(IReadOnlyList<Template> templates, SceneObject parent)
{
    readonly Queue<VirtualListItem>[] _releasedItems = [.. templates.Select(_ => new Queue<VirtualListItem>())];

    public VirtualListItem Take(int template, int row)
    {
        if (!_releasedItems[template].TryDequeue(out var item))
            item = new VirtualListItem(templates[template].Instantiate(parent), template);

        item.Index = row;
        item.gameObject.Name = row.ToString(System.Globalization.CultureInfo.InvariantCulture);
        item.gameObject.SetActive(true);
        return item;
    }

    public void PutBack(VirtualListItem item)
    {
        item.gameObject.SetActive(false);
        _releasedItems[item.PrefabIndex].Enqueue(item);
    }
}
