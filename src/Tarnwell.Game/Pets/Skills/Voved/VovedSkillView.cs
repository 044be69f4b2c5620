/*
 * Builds Voved's three by three board and plays one turn on it at a time. SetViewData must come
 * first: it labels the cannons and makes the cells, each with a hit effect at the same index.
 * PlayOnceFreeSpin then fills the cells, drops them in, fires the shells and sends the coins off,
 * all from one spin result. Each shell's hit comes back through OnBombGrid, which raises the
 * amounts the cells show. CollectCoin reads those shown texts last, so hits must land before it
 * runs.
 */
using Tarnwell.Game.Slot;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Pets.Pools;

namespace Tarnwell.Game.Pets.Skills.Voved;

/// <summary>Voved's board over the slot: nine cells drop in, his cannons fire, and the cells' coins fly to the counter.</summary>
public sealed class VovedSkillView : Component
{
    public const string LOG_TAG = "VovedSkillView";
    public const int ITEM_COUNT = 9;
    public const float INTERVAL_H = 188;
    public const float INTERVAL_V = 132;

    const float DropHeight = 1692;
    const float DropSeconds = 0.3f;
    const float ColumnGap = 0.1f;
    const float ReadyWait = 1;
    const float ShellGap = 0.3f;
    const float AfterShots = 2;
    const float CannonsDelay = 0.8f;
    const float CollectLift = 260;
    const float CollectWait = 0.4f;
    const float CollectTail = 0.5f;

    [Serialized] List<VovedCannonNode> _cannonList = [];
    [Serialized] SceneObject _cannonsTrans = null!;
    [Serialized] Transform _contentTrans = null!;
    [Serialized] Template _cell = null!;
    [Serialized] SceneObject _fireWorksGo = null!;
    [Serialized] Template _hitEffect = null!;
    [Serialized] Transform _flyRoot = null!;
    [Serialized] Transform _board = null!;

    readonly List<VovedSkillSlotItem> _items = [];
    readonly List<SceneObject> _starGoList = [];
    /// <summary>
    /// Flying copies of the cells' texts, matched to _items by index. CollectCoin makes them on its
    /// first run and later turns reuse them.
    /// </summary>
    readonly List<Engine.UI.Text> _animatTxtList = [];

    /// <summary>Whether the nine cells are there; without them a turn is booked but not shown.</summary>
    public bool HasGrid => _items.Count == ITEM_COUNT;

    protected override void OnCreated()
    {
        _fireWorksGo.SetActive(false);
        _contentTrans.Owner.SetActive(false);
        _cannonsTrans.SetActive(false);
    }

    /// <summary>Labels the cannons with their multiples at this break count, and builds the grid.</summary>
    public void SetViewData(int breakCount)
    {
        var rows = ConfigCenterMgr.Instance.GetTable<pb.SlotVovedBombPositionMultipleConfigAry>(ConfigKeys.SlotVovedBombPositionMultipleConfig).ary;
        for (var index = 0; index < rows.Count && index < _cannonList.Count; index++)
        {
            // Each row belongs to the cannon at the same index, and breakCount picks the multiple
            // in it: a row of five takes 0 to 4. A count too high for a row ends the method before
            // the grid is built.
            if (breakCount >= rows[index].multiples.Count)
            {
                QHLogger.Error(LOG_TAG, "breakCount out of range. breakCount : ", breakCount);
                return;
            }

            _cannonList[index].SetMultiple(rows[index].multiples[breakCount]);
        }

        InitContent();
    }

    public void InitContent()
    {
        _items.Clear();
        // Loops over a copy of the children, as destroying them can change the collection being
        // walked.
        foreach (var child in _contentTrans.Owner.Children.ToList())
            child.Destroy();
        foreach (var effect in _starGoList)
            effect.Destroy();
        _starGoList.Clear();

        for (var index = 0; index < ITEM_COUNT; index++)
        {
            var cell = _cell.Instantiate<VovedSkillSlotItem>(_contentTrans.Owner);
            // Cells run down each column, then to the right: index 0 is the top left at (-188,
            // 132), and index 5 is column 1, row 2, at (0, -132). The drop's column * 3 + row
            // relies on this order.
            cell.SetPosition(new Vector3(((index / 3) - 1) * INTERVAL_H, (1 - (index % 3)) * INTERVAL_V, 0));
            _items.Add(cell);
            // The effect hangs on the view and not on the cell, so OnBombGrid has to move it to
            // the cell at each hit.
            var effect = _hitEffect.Instantiate(Owner);
            effect.SetActive(false);
            _starGoList.Add(effect);
        }
    }

    /// <summary>
    /// Lays the board over the reel window at the window's own size, wherever the machine stands: a notch shrinks the machine.
    /// </summary>
    public void StandOver(Transform reelWindow)
    {
        // Dividing by the view's own world scale cancels what the board inherits from it: a window
        // at 0.9 under a view at 0.5 gives 1.8, and 0.5 * 1.8 is 0.9 again.
        _board.LocalScale = reelWindow.WorldScale / Transform.WorldScale;
        _board.Position = reelWindow.Position;
    }

    public void PlayEnterAnimat()
    {
        _fireWorksGo.SetActive(true);
        Utils.DelayCall(() => _cannonsTrans.SetActive(true), CannonsDelay, this);
    }

    public IEnumerator PlayOnceFreeSpin(VovedSpinResult result)
    {
        SetItems(result.iconList, result.coinList);
        _contentTrans.Owner.SetActive(true);
        // Starts from the remembered place, not the current one, so the lift doesn't add up over
        // turns.
        foreach (var cell in _items)
            cell.Transform.LocalPosition = cell.OriLocalPosition + new Vector3(0, DropHeight, 0);

        for (var column = 0; column < 3; column++)
        {
            // A column's three cells fall together. The next column starts 0.1 seconds later,
            // while this one, which takes 0.3, is still falling; the wait after VovedFireReady
            // covers the rest of the last fall.
            for (var row = 0; row < 3; row++)
                _items[(column * 3) + row].Transform.TweenLocalPosition(_items[(column * 3) + row].OriLocalPosition, DropSeconds).BoundTo(this);
            yield return Wait.Seconds(ColumnGap);
        }

        EventCenter.Invoke(EventNames.VovedFireReady);
        yield return Wait.Seconds(ReadyWait);

        // Without shells no cannon fires, but the cells' plain coins are still collected below.
        if (result.shellPosList.Count == 0)
        {
            EventCenter.Invoke(EventNames.VovedFireFail);
            yield return Wait.Seconds(AfterShots);
        }
        else
        {
            for (var shell = 0; shell < result.shellPosList.Count; shell++)
            {
                // The hit callback runs after the loop has moved on, and a for loop's variable is
                // shared by its lambdas, so each shell needs its own copy.
                var bombIndex = shell;
                // Grid and cannon numbers count from 1. A missing entry reads as 0, becomes index
                // -1 and gives no target.
                var target = _items.ElementAtOrDefault(result.bombGridList.ElementAtOrDefault(shell) - 1);
                // With no cannon or no target the hit is applied at once, so the cells still reach
                // their amounts.
                if (_cannonList.ElementAtOrDefault(result.shellPosList[shell] - 1) is { } cannon && target is not null)
                    cannon.BoomTarget(target.Transform.Position, () => OnBombGrid(result, bombIndex));
                else
                    OnBombGrid(result, bombIndex);
                // Waits only between shots, not for the hit, so several shells can be in the air
                // together.
                yield return Wait.Seconds(ShellGap);
            }

            EventCenter.Invoke(EventNames.VovedFireSucc);
            // Gives the last shells time to hit: an amount changed after CollectCoin has copied
            // the texts would not show in the flight.
            yield return Wait.Seconds(AfterShots);
        }

        yield return CollectCoin();
    }

    public void SetItems(List<string> icons, List<long> coinCounts)
    {
        // On a mismatch the cells keep what they showed before, rather than pair icons with the
        // wrong coins.
        if (icons.Count != coinCounts.Count)
        {
            QHLogger.Error(LOG_TAG, "icons.Count != coinCounts.Count");
            return;
        }

        for (var index = 0; index < Math.Min(icons.Count, _items.Count); index++)
            _items[index].SetItemData(icons[index], coinCounts[index]);
    }

    /// <summary>Every cell that this shell reaches shows its coins times the shells' multiples so far, and shakes.</summary>
    public void OnBombGrid(VovedSpinResult result, int bombIndex)
    {
        if (result.multipleList.ElementAtOrDefault(bombIndex) is not { } multiples)
            return;

        for (var cell = 0; cell < Math.Min(multiples.Count, _items.Count); cell++)
        {
            // A multiple of 1 or less means that this shell leaves the cell as it is.
            if (multiples[cell] <= 1)
                continue;

            // Multiples are added, not multiplied, and applied to the coins in the result, not to
            // the shown amount. A cell of 100 hit with 2 and then 3 shows 200, then 100 * (2 + 3)
            // = 500.
            var sum = 0L;
            for (var shell = 0; shell <= bombIndex; shell++)
                sum += result.multipleList[shell].ElementAtOrDefault(cell);
            _items[cell].SetCoinCount(result.coinList.ElementAtOrDefault(cell) * sum);
            var effect = _starGoList[cell];
            // Switched off first so that an effect left on by an earlier hit starts again.
            effect.SetActive(false);
            effect.Transform.Position = _items[cell].Transform.Position;
            effect.SetActive(true);
            ShakeItem(_items[cell].Transform);
        }
    }

    public static void ShakeItem(Transform node)
    {
        // A second hit can come in mid-shake; without this two sequences would turn the same node.
        // The swing takes 18/60 of a second and ends at zero rotation, wherever it was cut off.
        node.KillTweens();
        Tween.Sequence()
            .Append(node.TweenEulerAngles(new Vector3(0, 0, 20), 3 / 60f))
            .Append(node.TweenEulerAngles(new Vector3(0, 0, -18), 4 / 60f))
            .Append(node.TweenEulerAngles(new Vector3(0, 0, 5), 5 / 60f))
            .Append(node.TweenEulerAngles(Vector3.Zero, 6 / 60f))
            .BoundTo(node);
    }

    /// <summary>The cells' texts fly up to the counter above the reels; the counter rolls once for the whole board.</summary>
    public IEnumerator CollectCoin()
    {
        if (_animatTxtList.Count == 0)
        {
            foreach (var cell in _items)
            {
                var copy = cell.CoinTxt.Owner.Clone(_flyRoot.Owner).GetComponent<Engine.UI.Text>()!;
                copy.Transform.LocalScale = Vector3.Zero;
                _animatTxtList.Add(copy);
            }
        }

        // The end point is the slot's mark, converted to the fly root's space because the texts
        // move in local positions, then raised by 260.
        var target = _flyRoot.InverseTransformPoint(SlotMgr.Instance.GetMarkPosition()) + new Vector3(0, CollectLift, 0);
        // The cells vanish as their copies take over; their texts and positions are still read
        // below.
        _contentTrans.Owner.SetActive(false);
        for (var index = 0; index < Math.Min(_items.Count, _animatTxtList.Count); index++)
        {
            var text = _animatTxtList[index];
            text.Value = _items[index].CoinTxt.Value;
            text.Transform.LocalPosition = _flyRoot.InverseTransformPoint(_items[index].Transform.Position);
            text.Transform.LocalScale = Vector3.One;
            // A random few sixtieths on top of half a second keep the texts from moving in step.
            var seconds = 0.5f + (Rng.Range(0, 10) / 60f);
            text.Transform.TweenLocalPosition(target, seconds).WithEase(Ease.OutCubic).BoundTo(this);
            text.Transform.TweenScale(0.3f, seconds).WithEase(Ease.OutCubic).OnComplete(() => text.Transform.LocalScale = Vector3.Zero).BoundTo(this);
        }

        yield return Wait.Seconds(CollectWait);
        // The counter starts at 0.4 seconds, just before the first text can land. With the tail
        // the routine lasts 0.9 seconds, longer than a flight of even 0.5 + 10/60.
        EventCenter.Invoke(EventNames.FreeSpinCoinChanged);
        yield return Wait.Seconds(CollectTail);
    }
}
