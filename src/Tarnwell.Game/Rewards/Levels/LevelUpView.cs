/*
 * Plays a level-up as a timed sequence over a window that starts with the old level. OnOpen fills
 * the badge, the increase and a hidden row of gains, then Enter starts the sound and animation and
 * schedules the steps through At. Once the new number is on the badge, isCanClose lets OnTap start
 * the exit, which schedules its own steps up to the closing. OnClose then hands over to the param
 * and to the check for new functions.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Levels;

/// <summary>Celebrates a level-up: clouds part on a night flight, the badge changes and the gains appear one by one.</summary>
public sealed class LevelUpView : UIWin
{
    const string LOG_TAG = "LevelUpRewardView";
    const string ENTRY = "Entry";
    const string IDLE = "Idle";
    const string EXIT = "Exit";

    // Seconds after the opening.
    const float SceneAt = 0.5f;
    /// <summary>
    /// The badge shows the old number from here until NewBadgeAt, 0.45 seconds later, so that the
    /// change can be seen.
    /// </summary>
    const float BadgeAt = 1.75f;
    const float RewardsAt = 2;
    const float NewBadgeAt = 2.2f;
    const float SecondsBetweenRewards = 0.1f;

    // Seconds after the tap.
    const float ExitSoundAt = 0.5f;
    const float CloudAt = 1.8f;
    /// <summary>
    /// Half a second after the clouds start at CloudAt, and one second before the window closes.
    /// </summary>
    const float PanelGoneAt = 2.3f;
    const float ClosedAt = 3.3f;

    [TextKey] const string ShieldNameKey = "SlotResultType.SLOT_RESULT_SHIELD";

    [AssetPath] const string EnterSound = "Assets/Audio/LevelUp/levelUpViewEnter";
    [AssetPath] const string ExitSound = "Assets/Audio/LevelUp/levelUpViewExit";

    [Serialized, Plays(EXIT)] Animator _animator = null!;
    [Serialized, Plays(ENTRY, IDLE, EXIT)] Skeleton _skeleton = null!;
    [Serialized] SceneObject _panelGo = null!;
    [Serialized] SceneObject _cloudGo = null!;
    [Serialized] SceneObject _badgeGo = null!;
    [Serialized] SceneObject _increaseGo = null!;
    [Serialized] LevelBadge _badge = null!;
    [Serialized] List<Text> txtIncreases = [];
    [Serialized] Transform _rewardTrans = null!;
    [Serialized] Template _awardItem = null!;
    [Serialized] Template _magicItemGo = null!;
    [Serialized] Sprite _shieldSp = null!;
    [Serialized] float interval = 234;

    /// <summary>
    /// Set in OnOpen and read again by the delayed badge change and by OnClose.
    /// </summary>
    LevelUpViewParam param = null!;
    /// <summary>
    /// True only between the badge's change of number and the first tap after it.
    /// </summary>
    bool isCanClose;
    int _audioIdEnterView = -1;

    /// <summary>Until a tap may close it and the badge has come to rest with its new number: the taps that run on into it are counted from then.</summary>
    public override bool HoldsTaps =>
        !isCanClose || _animator is { IsRunning: true, Current: { Name: ENTRY, NormalizedTime: < 1 } };

    /// <summary>Opens the window among the queued pop-ups instead of through the reward queue.</summary>
    public static void Show(LevelUpViewParam param, Action<object?>? onClose) => UIWinQueue.OpenWin(WinID.LevelUpView, onClose, () => param);

    public void OnTap()
    {
        if (!isCanClose)
            return;

        // Cleared at once, so that a second tap during the exit can't start the sounds and delays
        // again.
        isCanClose = false;
        _skeleton.Play(EXIT, loop: false);
        _animator.Play(EXIT);
        AudioPlayer.Instance.Stop(_audioIdEnterView);
        AudioPlayer.Play(ExitSound, ExitSoundAt);

        At(CloudAt, BlowClouds);
        At(PanelGoneAt, () => _panelGo.SetActive(false));
        At(ClosedAt, CloseWithoutParam);
    }

    protected override void OnOpen(object? openParams)
    {
        isCanClose = false;
        param = (LevelUpViewParam)openParams!;
        // Only the two end levels are compared, so a rise over several levels shows its whole gain
        // at once.
        var (before, after) = (PlayerMgr.Instance.GetLevelConfig(param.old), PlayerMgr.Instance.GetLevelConfig(param.newlevel));

        _badge.Show(param.old, LOG_TAG);
        // The gain and not the new total: a ratio going from 10 to 15 reads "+5%".
        txtIncreases.ForEach(text => text.Value = StringUtils.Format("+{0}%", after.addSlotRatio - before.addSlotRatio));
        LineUp(MakeRewards(gainsShield: before.maximumShield < after.maximumShield));
        Enter();
        Utils.TimeScale = 1;
    }

    protected override void OnClose()
    {
        param.RefreshUI2After();
        NewFunUnlockMgr.Instance.CheckCanUnlockNewFun();
    }

    /// <summary>
    /// Builds the row in a fixed order: the awards of the param, then at most one spell, then the
    /// shield.
    /// </summary>
    List<SceneObject> MakeRewards(bool gainsShield)
    {
        // Clears the items of an earlier opening, which would otherwise stand among the new ones.
        Utils.DestroyAllChildGo(_rewardTrans);
        var items = param.listAward.ConvertAll(MakeAward);
        // The levels gained, without the old one: from 3 to 5 gives 4 and 5. Max keeps the count
        // from going negative, on which Range throws.
        var spells = Enumerable.Range(param.old + 1, Math.Max(0, param.newlevel - param.old)).Select(GrowupMgr.Instance.GetLevelupLearnSpell);
        // Takes the first spell found from the lowest gained level up; levels without one give a
        // null or empty id and are passed over.
        if (spells.FirstOrDefault(id => !string.IsNullOrEmpty(id)) is { } spellId)
            items.Add(MakePicture(GameAssetsMgr.Instance.LoadMagicSpellIcon(spellId), Language.GetText(MagicTexts.SpellName(spellId))));
        if (gainsShield)
            items.Add(MakePicture(_shieldSp, Language.GetText(ShieldNameKey)));
        return items;
    }

    SceneObject MakeAward(AwardAnimItem line)
    {
        var item = _awardItem.Instantiate<UIAwardItem>(_rewardTrans.Owner);
        item.SetAward(line.itemID, line.delta);
        return item.Owner;
    }

    // A gain without an amount is named beneath its picture, so that a new spell or shield reads as what it is.
    SceneObject MakePicture(Sprite? picture, string name)
    {
        var item = _magicItemGo.Instantiate<UIAwardItem>(_rewardTrans.Owner);
        item.Img?.Sprite = picture;
        item.Txt?.Value = name;
        return item.Owner;
    }

    /// <summary>
    /// Centres the items around the parent's middle and schedules their appearance. With an
    /// interval of 234, five items need 1170, so a row 936 wide is scaled to 0.8. The count is
    /// taken as at least 1, so an empty row doesn't divide by zero.
    /// </summary>
    void LineUp(List<SceneObject> items)
    {
        // More gains than the screen has room for shrink the whole row.
        _rewardTrans.LocalScale = new Vector3(Math.Min(1, _rewardTrans.Size.X / (interval * Math.Max(1, items.Count))));
        foreach (var (index, item) in items.Index())
        {
            item.SetActive(false);
            // Three items stand at -234, 0 and 234, two at -117 and 117.
            item.Transform.AnchoredPosition = new Vector2(interval * (index - ((items.Count - 1) / 2f)), 0);
            // The third item, index 2, appears 2.2 seconds after the opening.
            At(RewardsAt + (index * SecondsBetweenRewards), () => item.SetActive(true));
        }
    }

    void Enter()
    {
        _panelGo.SetActive(true);
        ShowBadge(false);
        BlowClouds();
        // The entry animation already runs from here, but stays invisible until SceneAt.
        _skeleton.Color = Color.Clear;
        _skeleton.Play(ENTRY, loop: false);
        _skeleton.Enqueue(IDLE, loop: true);
        _audioIdEnterView = AudioPlayer.Play(EnterSound);

        At(SceneAt, () => _skeleton.Color = Color.White);
        At(BadgeAt, () => ShowBadge(true));
        At(NewBadgeAt, () =>
        {
            isCanClose = true;
            _badge.Show(param.newlevel, LOG_TAG);
        });
    }

    void ShowBadge(bool visible)
    {
        // The animator is enabled together with the badge, so it doesn't run while the badge is
        // hidden.
        _animator.Enabled = visible;
        _badgeGo.SetActive(visible);
        _increaseGo.SetActive(visible);
    }

    void BlowClouds()
    {
        // Switching off first makes the object go through activation again, even if it is still
        // active from the last time.
        _cloudGo.SetActive(false);
        _cloudGo.SetActive(true);
    }

    void At(float seconds, Action action) => Utils.DelayCall(action, seconds, this);
}
