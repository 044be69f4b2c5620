/*
 * Fills the child slots with reward lines from a routine, one slot every 0.2 seconds. Both public
 * Show overloads end in the private one, which hides what is there before it starts Fill. Hide
 * also stops a fill that is under way.
 */
using Tarnwell.Engine.Animation;

namespace Tarnwell.Game.Rewards.Awards;

/// <summary>A grid that shows up to six rewards, one after the other. Its children are the slots.</summary>
public sealed class AwardMatrix : Component
{
    public const string InState = "AwardMatrix_in";
    public const string OutState = "AwardMatrix_out";
    public const float HideAnimDuration = 0.5f;

    const float SecondsBetweenItems = 0.2f;
    const float LoneItemScale = 1.3f;

    /// <summary>The slots that one to six lines take: 0 to 5 are two rows of three, 6 to 9 two rows of two.</summary>
    static readonly int[][] _itemOrder = [[1], [6, 7], [0, 1, 2], [6, 7, 8, 9], [6, 7, 3, 4, 5], [0, 1, 2, 3, 4, 5]];

    Routine? _filling;

    public void Show(Dictionary<string, long> award) => Show([.. award.Select(entry => new AwardAnimItem(entry.Key, entry.Value))]);

    public void Show(AwardAnimParam param) => Show(param.listAward);

    public void Hide(Action? callback = null, bool withAnim = false)
    {
        // Without the stop, a fill still running would switch slots on again after they were
        // hidden.
        _filling?.Stop();
        foreach (var slot in Owner.Children.Where(slot => slot.Active))
        {
            if (withAnim)
                slot.RequireComponent<Animator>().Play(OutState);
            else
                slot.SetActive(false);
        }

        Utils.DelayCall(callback, withAnim ? HideAnimDuration : 0, this);
    }

    public void TraverseAll(Action<UIAwardItem> action)
    {
        foreach (var slot in Owner.Children)
            action(slot.RequireComponent<UIAwardItem>());
    }

    void Show(List<AwardAnimItem> lines)
    {
        Hide();
        if (lines.Count > 0)
            _filling = StartRoutine(Fill(lines));
    }

    IEnumerator Fill(List<AwardAnimItem> lines)
    {
        // Four lines take entry 3, the slots 6 to 9. Eight lines are capped at entry 5, and Zip
        // drops the last two. An empty list would give index -1, so Show doesn't start the routine
        // for one.
        var order = _itemOrder[Math.Min(lines.Count, _itemOrder.Length) - 1];
        foreach (var (place, line) in order.Zip(lines))
        {
            // The owner needs at least ten children, as the places run up to 9.
            var slot = Owner.Children[place];
            slot.SetActive(true);
            slot.Transform.LocalScale = new Vector3(order.Length == 1 ? LoneItemScale : 1);
            slot.RequireComponent<UIAwardItem>().SetAward(line.itemID, line.delta);
            slot.RequireComponent<Animator>().Play(InState, 0);
            yield return Wait.Seconds(SecondsBetweenItems);
        }
    }
}
