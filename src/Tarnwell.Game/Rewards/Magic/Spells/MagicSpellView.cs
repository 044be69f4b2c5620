using Tarnwell.Engine.Tweens;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Game.Rewards.Magic.Spells;

/// <summary>
/// The book's spell page, a picker whose second visible row is the selected one: at position p that is row p + 1.
/// A placeholder at either end lets every spell get there.
/// </summary>
public sealed class MagicSpellView : Component
{
    const float FirstSelectionDelay = 1;
    const float NextSpellSeconds = 0.5f;
    const int FirstSpellRow = 1;

    readonly Dictionary<int, MagicSpellItemView> itemViewDict = [];

    [Serialized] VirtualList virtualList = null!;
    [Serialized] Transform content = null!;

    List<MagicSpellData> spellList = [];
    Action<int>? updateSpellRedDotCallback;
    int newSpellCount;
    int _selectIndex;
    int _nearIndex;

    [Serialized] public float itemHeight { get; private set; }

    int LastSpellRow => spellList.Count - 2;

    /// <summary>Unlearned spells come first, then new ones, then the rest; within each, the higher ids.</summary>
    public static IEnumerable<MagicSpellData> InPageOrder(IEnumerable<MagicSpellData> spells) =>
        spells.OrderBy(spell => spell.isLearnedSpell()).ThenByDescending(spell => spell.IsNew()).ThenByDescending(spell => spell.GetIdIndex());

    public void Init(MagicBookData book)
    {
        this.KillTweens();
        content.KillTweens();
        spellList = [new(), .. InPageOrder(book.SpellList), new()];
        newSpellCount = spellList.Count(spell => spell.IsNew());
        _selectIndex = newSpellCount > 0 ? spellList.FindLastIndex(spell => spell.IsNew()) : LastSpellRow;
        OnUpdateSpellRedDot();

        virtualList.OnRequestItem = OnRequestItem;
        virtualList.OnReleaseItem = item => itemViewDict.Remove(item.Index);
        virtualList.OnInited = OnInited;
        virtualList.Rebuild(spellList.Count);
    }

    public void SetUpdateSpellRedDot(Action<int>? callback) => updateSpellRedDotCallback = callback ?? updateSpellRedDotCallback;

    public void OnUpdateSpellRedDot() => updateSpellRedDotCallback?.Invoke(newSpellCount);

    /// <summary>The placeholders count.</summary>
    public int GetSpellCount() => spellList.Count;

    public int GetNewSpellCount() => newSpellCount;

    /// <summary>The position that selects the spell so many rows further down, as far as there is one.</summary>
    public int PositionBesideSelected(int rows) => Math.Max(FirstSpellRow, Math.Min(_selectIndex + rows, LastSpellRow)) - 1;

    /// <summary>A drag has come nearest to another position.</summary>
    public void MoveOnSelectSpellItem(int index)
    {
        var row = index + 1;
        if (row == _selectIndex)
            return;

        ViewOf(row)?.OnShowSelectSpellText(true);
        ViewOf(_selectIndex)?.SetSelectView(false, row);
        _selectIndex = row;
    }

    /// <summary>A drag has ended at this position.</summary>
    public void SetSelectSpellItem(int index)
    {
        var row = index + 1;
        foreach (var changed in new HashSet<int> { row, _nearIndex, _selectIndex })
            ViewOf(changed)?.SetSelectView(changed == row, row);
        _selectIndex = row;
    }

    /// <summary>A drag is between two positions: nearest to the target, and a share of the way to its neighbour.</summary>
    public void OnMovingSpellItemView(int targetIndex, int nearIndex, float progress)
    {
        var (row, nearRow) = (targetIndex + 1, nearIndex + 1);
        if (_nearIndex != row && _nearIndex != nearRow)
            ViewOf(_nearIndex)?.SetSelectView(false, row);

        ViewOf(row)?.OnMovingSelectItemView(progress);
        ViewOf(row)?.OnMovingToSelectItemView(1 - progress);
        if (ViewOf(nearRow) is not { } near)
            return;

        _nearIndex = nearRow;
        near.OnMovingNearItemView(progress);
        if (row < nearRow)
            near.OnMovingToSelectItemView(progress);
    }

    public void OnClose() => this.KillTweens();

    /// <summary>Unlocks the new spells one by one, from the selected row upwards.</summary>
    public IEnumerator OnPlaySpellUnlockAnimation(Action? completeCallback)
    {
        for (var rounds = newSpellCount; rounds > 0; rounds--)
        {
            yield return ViewOf(_selectIndex)?.OnPlaySpellUnlockAnimation(CountUnlocked);
            if (newSpellCount == 0)
                break;

            var position = _selectIndex - 2;
            yield return content.TweenAnchoredY(itemHeight * position, NextSpellSeconds);
            MoveOnSelectSpellItem(position);
            SetSelectSpellItem(position);
        }
        completeCallback?.Invoke();
    }

    MagicSpellItemView? ViewOf(int row) => itemViewDict.GetValueOrDefault(row);

    void CountUnlocked()
    {
        newSpellCount--;
        OnUpdateSpellRedDot();
    }

    void OnRequestItem(VirtualListItem item)
    {
        if (spellList.ElementAtOrDefault(item.Index) is not { } spell)
            return;

        var view = item.gameObject.RequireComponent<MagicSpellItemView>();
        view.Init(spell, item.Index);
        view.setViewPos(_selectIndex);
        itemViewDict[item.Index] = view;
    }

    void OnInited()
    {
        content.AnchoredPosition = content.AnchoredPosition with { Y = itemHeight * (_selectIndex - 1) };
        Tween.Sequence().Wait(FirstSelectionDelay).Call(ShowSelection).BoundTo(this);
    }

    void ShowSelection()
    {
        ViewOf(_selectIndex)?.OnShowSelectSpellText(true);
        ViewOf(_selectIndex)?.SetSelectView(true, _selectIndex);
    }
}
