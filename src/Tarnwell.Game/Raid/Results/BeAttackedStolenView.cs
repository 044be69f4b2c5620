using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Raid.Widgets;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Raid.Results;

/// <summary>The banner that tells of an attack on the player or a steal from them. It takes no input, and leaves by itself.</summary>
public sealed class BeAttackedStolenView : UIWin
{
    [TextKey] const string RepairKey = "BeAttacked.AttackRepair";
    [TextKey] const string ShieldKey = "BeAttacked.AttackShield";
    [TextKey] const string FrogKey = "Message.SpellFrogSuccess";
    [TextKey] const string FrogBlockedKey = "Message.SpellFrogDefense";
    [TextKey] const string MummyKey = "Message.SpellMummySuccess";
    [TextKey] const string MummyBlockedKey = "Message.SpellMummyDefense";
    [TextKey] const string CoinsKey = "BeStolen.Coins";
    const string ShowState = "show";
    const int NameLength = 16;

    [Serialized, Plays(ShowState)] Animator _animator = null!;
    [Serialized] SceneObject _attacked = null!;
    [Serialized] Text _attackerName = null!;
    [Serialized] Text _attackContent = null!;
    [Serialized] SceneObject _robbed = null!;
    [Serialized] Text _robberName = null!;
    [Serialized] Text _stolenCoins = null!;

    bool _holdsQueue;

    /// <summary>
    /// A notice that comes while the game is loading, while a story holds the screen or while a queued pop-up is up waits until it
    /// can be seen: over a pop-up it would hide its heading.
    /// </summary>
    public static void ShowView(BeAttackedStolenData data) => CoroutineProxy.StartWithoutStop(OpenInGame(data));

    public void OnAnimationFinish() => CloseWithoutParam();

    protected override void OnOpen(object? openParams)
    {
        SetView(openParams as BeAttackedStolenData ?? new BeAttackedStolenData());
        _animator.Play(ShowState, 0);
        HoldQueue(true);
    }

    protected override void OnClose() => HoldQueue(false);

    protected override void OnWinDestroy() => HoldQueue(false);

    // The queued pop-ups wait while the banner is up; it holds the queue from its choice to open, so that none comes in between.
    static IEnumerator OpenInGame(BeAttackedStolenData data)
    {
        yield return Wait.Until(() => Global.GameStatus == GameStatus.Playing && !UIManager.Instance.IsWinOpened(WinID.LoginView)
            && !Story.ScreenPlayMgr.Instance.StoryDoing && !UIWinQueue.Instance.IsShowing);
        UIWinQueue.Instance.Hold();
        try
        {
            yield return UIManager.Instance.OpenWin(WinID.BeAttackedStolenView, null, data);
        }
        finally
        {
            UIWinQueue.Instance.Release();
        }
    }

    void HoldQueue(bool hold)
    {
        if (hold == _holdsQueue || UIWinQueue.InstanceOrNull is not { } queue)
            return;
        _holdsQueue = hold;
        if (hold)
            queue.Hold();
        else
            queue.Release();
    }

    static string Describe(SlotAttack? attack, string attacker)
    {
        var hasHit = attack?.result == ATTACK_RESULT.ATTACK_RESULT_SUCCESS;
        return attack?.magicSpellId switch
        {
            MagicSpellId.Lightning => Language.GetText(hasHit ? RepairKey : ShieldKey),
            MagicSpellId.Frog => RaidShow.Text(hasHit ? FrogKey : FrogBlockedKey, attacker),
            MagicSpellId.Mummy => RaidShow.Text(hasHit ? MummyKey : MummyBlockedKey, attacker),
            _ => "",
        };
    }

    void SetView(BeAttackedStolenData data)
    {
        _attacked.SetActive(data.type == SLOT_RESULT.SLOT_RESULT_ATTACK);
        _robbed.SetActive(data.type == SLOT_RESULT.SLOT_RESULT_STEAL);
        if (_attacked.Active)
        {
            _attackerName.Value = data.beAttackedData?.attacker?.fbInfo?.name ?? "";
            _attackContent.Value = Describe(data.beAttackedData?.attack, Utils.ShortenNick(_attackerName.Value, NameLength));
        }
        else if (_robbed.Active)
        {
            _robberName.Value = data.beStolenData?.fbInfo?.name ?? "";
            _stolenCoins.Value = $"{StringUtils.FormatNumberWithSplit(data.beStolenData?.steal?.stealCoin ?? 0)} {Language.GetText(CoinsKey)}";
        }
        else
        {
            QHLogger.Error($"not support type : {data.type}");
        }
    }
}
