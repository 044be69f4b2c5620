/*
 * Sizes and fills a bubble to fit the number of different items in an award. Slots are cloned when
 * there are too few and hidden when there are too many, so the list only grows and is reused by
 * later calls.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Rewards.Widgets;

namespace Tarnwell.Game.Rewards.Magic.Artifacts;

/// <summary>The bubble that previews an artifact's award.</summary>
public sealed class ArtifactAwardTip : Component
{
    const float Height = 130;
    const float SingleWidth = 110;
    const float SlotWidth = 97;
    const float Margin = 10;
    const float ShiftPerSlot = 30;

    static readonly Vector2 SingleRowPosition = new(8, 12);
    static readonly Vector2 RowPosition = new(5, 12);

    [Serialized] Transform _body = null!;
    [Serialized] Transform _background = null!;
    [Serialized] Transform _itemRow = null!;
    [Serialized] List<PuzzleAwardItem> _slots = [];

    /// <summary>An empty award leaves the tip as it is.</summary>
    public void Fill(IReadOnlyDictionary<string, long> award)
    {
        var count = award.Count;
        if (count == 0)
            return;

        // Three items shift the body by -60 and make the background 97 * 3 + 10 = 301 wide; a
        // single item has no shift and its own width.
        _body.AnchoredPosition = new Vector2(ShiftPerSlot * (1 - count), 0);
        _background.Size = new Vector2(count == 1 ? SingleWidth : (SlotWidth * count) + Margin, Height);
        _itemRow.AnchoredPosition = count == 1 ? SingleRowPosition : RowPosition;

        // The first slot is the pattern for the clones, so the list must hold at least one.
        while (_slots.Count < count)
            _slots.Add(_slots[0].Clone(_itemRow.Owner));
        foreach (var (index, slot) in _slots.Index())
            slot.Owner.SetActive(index < count);
        // Zip stops at the shorter side, so the hidden slots keep their old content.
        foreach (var (slot, (itemId, amount)) in _slots.Zip(award))
            slot.init(itemId, amount);
    }
}
