/*
 * Shows the rewards of one sign-in day and switches the card between its three states. The sign-in
 * view first hides the card, then fills it through InitAwardItem and brings it in with PlayAnimIn;
 * after a claim it calls TryChange2Claimed. UpdateAwardInfo picks the state by comparing targetDay
 * with the manager's sign-in info. The animator is enabled only to play a clip, and the finish
 * callbacks turn it off again.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards.Daily.Configs;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>One day card of the sign-in: its rewards, and whether the day is to come, claimable or claimed.</summary>
public sealed class UISignAwardGainItem : Component
{
    const string AnimIn = "signCardIn";
    const string Wiggle = "signWiggle";
    const float WiggleEverySeconds = 3;

    [Serialized] int targetDay = 1;
    [Serialized] SceneObject normalState = null!;
    [Serialized] SceneObject gainedState = null!;
    [Serialized] SceneObject canGainState = null!;
    [Serialized] Transform awardItemContainer = null!;
    [Serialized] SceneObject completeFlag = null!;
    [Serialized] Template awardItemPrefab = null!;
    [Serialized] CanvasGroup group = null!;
    [Serialized, Plays(AnimIn, Wiggle)] Animator _animator = null!;

    readonly List<UIAwardItem> showItemList = [];
    Routine? wiggle;

    static DailyAwardMgr Daily => DailyAwardMgr.Instance;

    public void SetAsHide()
    {
        _animator.Enabled = false;
        group.Alpha = 0;
    }

    public void PlayAnimIn()
    {
        _animator.Enabled = true;
        _animator.Play(AnimIn, 0);
    }

    /// <summary>
    /// Widgets are reused: three rewards after an earlier five fill the first three and hide the
    /// last two. The drop is generated as a preview, for display.
    /// </summary>
    public void InitAwardItem(SignContinueConfig row)
    {
        var result = DropMgr.Instance.GenerateDropResult(row.DropID, DropWay.Activity, preview: true);
        var index = 0;
        foreach (var (itemId, count) in result)
        {
            if (index == showItemList.Count)
                showItemList.Add(awardItemPrefab.Instantiate<UIAwardItem>(awardItemContainer.Owner));
            showItemList[index].Owner.SetActive(true);
            showItemList[index++].SetAward(itemId, count);
        }

        for (; index < showItemList.Count; index++)
            showItemList[index].Hide();
        UpdateAwardInfo();
    }

    public void UpdateAwardInfo()
    {
        var taken = Daily.IsGainTodaySignAward;
        // The day that today's sign-in stands for. With 3 days gained and today's not taken it is
        // 4: cards 1 to 3 are claimed and card 4 is claimable. With 4 gained and today's taken it
        // is still 4, and card 4 counts as claimed.
        var reached = Daily.curSignAwardInfo.continueGainDay + (taken ? 0 : 1);
        normalState.SetActive(false);
        gainedState.SetActive(false);
        canGainState.SetActive(false);
        completeFlag.SetActive(false);
        // Must come before a new wiggle starts, or repeated updates would leave several routines
        // running.
        StopWiggle();
        if (targetDay < reached || (targetDay == reached && taken))
        {
            gainedState.SetActive(true);
            completeFlag.SetActive(true);
        }
        else if (targetDay == reached)
        {
            canGainState.SetActive(true);
            wiggle = StartRoutine(WiggleNow());
        }
        else
            normalState.SetActive(true);
    }

    /// <summary>Shows the card as it now is; true when it was the claimable one.</summary>
    public bool TryChange2Claimed(out Vector3 position)
    {
        // Read first, because UpdateAwardInfo switches canGainState off.
        var wasClaimable = canGainState.Active;
        UpdateAwardInfo();
        position = completeFlag.Transform.Position;
        return wasClaimable;
    }

    protected override void OnDisabled()
    {
        StopWiggle();
        _animator.Enabled = false;
    }

    public void OnWiggleFinish() => _animator.Enabled = false;

    public void OnAnimInFinish() => _animator.Enabled = false;

    void StopWiggle()
    {
        wiggle?.Stop();
        wiggle = null;
    }

    IEnumerator WiggleNow()
    {
        // The loop has no end of its own; StopWiggle ends it when the state is updated or the card
        // is disabled.
        while (true)
        {
            // Waiting first puts the first wiggle three seconds after the card becomes claimable.
            yield return new WaitForSeconds(WiggleEverySeconds);
            _animator.Enabled = true;
            _animator.Play(Wiggle, 0);
        }
    }
}
