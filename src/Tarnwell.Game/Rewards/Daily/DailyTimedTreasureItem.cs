/*
 * Shows one row of the timed treasure table and lets the player claim it. Init stores the row, and
 * Refresh then works out the look afresh from DailyAwardMgr on each call, so no claim state is
 * kept here. The claim button claims, closes the window and plays the award; the icon only opens a
 * tip with the possible drops.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>One timed treasure box: its countdown, its claim button, or nothing once claimed.</summary>
public sealed class DailyTimedTreasureItem : Component
{
    [TextKey] static readonly string[] TitleKeys = ["DailyTimedTreasure.itemTitle1", "DailyTimedTreasure.itemTitle2", "DailyTimedTreasure.itemTitle3"];
    [AssetPath] const string ClaimSound = "Assets/DailyTimedTreasure/Claim";
    const string TitleKey = "DailyTimedTreasure.itemTitle";
    static readonly Vector2 TipRise = new(0, 60);

    [Serialized] Text title = null!;
    [Serialized] Image icon = null!;
    [Serialized] Button iconButton = null!;
    [Serialized] Button claimButton = null!;
    [Serialized] Text countdown = null!;
    [Serialized] SceneObject container = null!;
    [Serialized] SceneObject readyGlow = null!;

    pb.DailyTimedTreasureConfig? config;

    static DailyAwardMgr Daily => DailyAwardMgr.Instance;

    public void Init(pb.DailyTimedTreasureConfig row)
    {
        config = row;
        // The text key ends in the row's id, so id 2 reads "DailyTimedTreasure.itemTitle2".
        title.Value = Language.GetText(TitleKey + row.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        icon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(row.icon);
        icon.SetNativeSize();
        Refresh();
    }

    public void Refresh()
    {
        // The view's timer refreshes each slot in its list, even one that has not been given a
        // row.
        if (config is null)
            return;

        var ready = Daily.CanClaimTimedTreasure(config.id);
        var left = ready ? 0 : Daily.GetTimedTreasureCountdown(config.id);
        // Claimed is inferred, not asked: a box that is not ready and has no time left. With 90
        // left the countdown shows; with 0 left the whole container goes.
        var claimed = !ready && left < 1;
        container.SetActive(!claimed);
        claimButton.Owner.SetActive(ready);
        readyGlow.SetActive(ready);
        // A claimed box leaves its niche empty, without a countdown that would read as ready.
        countdown.Owner.SetActive(!ready && !claimed);
        countdown.Value = ready ? "" : Utils.GetCountdownString(left);
    }

    protected override void OnCreated()
    {
        claimButton.Clicked += OnBtnClick;
        iconButton.Clicked += OnBoxClick;
    }

    static string? SkinOf(int id) => id switch
    {
        3 => CommonAwardParam.BOX_LEVEL_SKIN_3,
        2 => CommonAwardParam.BOX_LEVEL_SKIN_2,
        1 => CommonAwardParam.BOX_LEVEL_SKIN_1,
        _ => null,
    };

    void OnBtnClick()
    {
        // The claim itself happens inside this condition. When it fails, the window stays open and
        // nothing plays.
        if (config is null || !Daily.ClaimTimedTreasure(config.id, out var award))
            return;

        AudioPlayer.Play(ClaimSound);
        UIManager.Instance.CloseWin(WinID.DailyTimedTreasureView);
        var param = new CommonAwardParam();
        param.AddAward(award);
        // Ids other than 1 to 3 have no skin, and their award plays without a box.
        if (SkinOf(config.id) is { } skin)
            param.SetBox(CommonAwardParam.BOX_LEVEL, skin: skin);
        AwardAnimMgr.Instance.Play(param);
    }

    void OnBoxClick()
    {
        if (config is null)
            return;

        var tip = new CommonMiniTipParam
        {
            sp = (icon.Transform.ScreenCenter + TipRise).WithZ(),
            listAwards = DropMgr.Instance.GetAllPossibleDrop(config.dropID),
        };
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonMiniTip, null, tip));
    }
}
