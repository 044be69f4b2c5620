/*
 * Records the colours of the card's graphics and its complete mark once, at creation, then paints
 * either those colours or their product with the tint as the selection changes. SetContent fills
 * the card and clears any selection. A click only hands the current Info to the callback; the
 * highlight changes when the caller answers with SetSelect.
 */
using Tarnwell.Engine.UI;

namespace CardCollection;

/// <summary>A card in a list where one is chosen: the chosen one is tinted and marked.</summary>
public sealed class ColorableCard : Component
{
    [Serialized] Card _card = null!;
    [Serialized] Color _tint = new(0.75f, 0.9f, 0.6f, 1);
    [Serialized] SceneObject _selected = null!;
    [Serialized] SceneObject _complete = null!;
    [Serialized] Button _button = null!;

    /// <summary>
    /// Colours as they stood at creation. Repainting starts from these, so selecting repeatedly
    /// does not multiply the tint in twice.
    /// </summary>
    readonly List<(Graphic Graphic, Color Color)> _tinted = [];
    Action<Card.Info>? _clickCallback;
    bool _isSelected;

    public Card.Info Info { get; set; }

    public void SetContent(Card.Info info, Card.ShowScene scene, Action<Card.Info>? clickCallback)
    {
        Info = info;
        _card.SetContent(info, scene);
        _clickCallback = clickCallback;
        // Forced, because _isSelected may already be false and the early return would then leave
        // the mark and colours unwritten.
        SetSelect(select: false, forceUpdate: true);
    }

    public void SetSelect(bool select, bool forceUpdate)
    {
        if (select == _isSelected && !forceUpdate)
            return;
        _isSelected = select;
        foreach (var (graphic, color) in _tinted)
            graphic.Color = select ? color * _tint : color;
        _selected.SetActive(select);
    }

    public void SetActive(bool active) => Owner.SetActive(active);

    public void SetCompleteTagVisible(bool visible) => _complete.SetActive(visible);

    protected override void OnCreated()
    {
        var graphics = GraphicsUnder(_card.Owner).Concat(GraphicsUnder(_complete)).ToList();
        // Leaves the first graphic named "new" out of the tinting; FindIndex gives -1 when there
        // is none.
        if (graphics.FindIndex(graphic => graphic.Owner.Name == "new") is var newTag and >= 0)
            graphics.RemoveAt(newTag);
        _tinted.AddRange(graphics.Select(graphic => (graphic, graphic.Color)));
        _button.Clicked += () => _clickCallback?.Invoke(Info);
        _complete.SetActive(false);
    }

    static IEnumerable<Graphic> GraphicsUnder(SceneObject root) =>
        root.Components.OfType<Graphic>().Concat(root.Children.SelectMany(GraphicsUnder));
}
