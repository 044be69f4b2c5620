/*
 * Fills a parent with one reward cell per item of a drop preview, cloning the template only when
 * the caller's list runs short.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>Shows a drop's items in reward cells that are made once and reused.</summary>
public static class DropCells
{
    public static void Show(string dropId, UIAwardItem template, Transform parent, List<UIAwardItem> cells, bool skipBoxes)
    {
        // After a drop of five items, one of three reuses cells 0 to 2 and leaves 3 and 4 hidden.
        foreach (var cell in cells)
            cell.Owner.SetActive(false);

        var used = 0;
        foreach (var (itemId, count) in DropMgr.Instance.GenerateDropResult(dropId, preview: true))
        {
            if (skipBoxes && DropMgr.IsBoxId(itemId))
                continue;
            if (used == cells.Count)
                cells.Add(template.Owner.Clone(parent.Owner).RequireComponent<UIAwardItem>());
            var cell = cells[used++];
            cell.Owner.SetActive(true);
            cell.SetAward(itemId, count);
        }
    }
}
