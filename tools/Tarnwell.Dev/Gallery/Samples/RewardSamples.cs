/*
 * Stages reward animations and the windows around levels and characters. Reward covers the
 * animated awards: it starts the game, credits a fixed award and plays it through AwardAnimMgr.
 * AtLevel7 covers windows that need a higher level: it adds stars and opens the window directly.
 * Parameters that depend on a running game are passed as functions, so that they are made when the
 * sample plays and not when the list is read.
 */
using System.Numerics;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.App;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Unlocks;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class RewardSamples : ISampleSet
{
    /// <summary>
    /// Added to the star balance and not set as its value, so the level reached also depends on the
    /// stars held after Begin.
    /// </summary>
    const int StarsOfLevel7 = 40;

    public IEnumerable<Sample> Samples =>
    [
        Reward("CommonAwardView", 1.9f, () => new CommonAwardParam().SetBox("GiftBox_002", skin: "Box3")),
        Reward("WaitingBox", 1.5f,
            () => new CommonAwardParam().SetBox(CommonAwardParam.BOX_LEVEL, atCenter: true, CommonAwardParam.BOX_LEVEL_SKIN_2)),
        Reward("MagicBallBox", 1.5f,
            () => new CommonAwardParam().SetBox(CommonAwardParam.BOX_MAGIC_BALL, atCenter: true, "Red")),
        Reward("ComRewardCollectView", 0.85f, () => new ComRewardCollectViewParam(award: [])),
        Reward("AwardFlyView", 1.45f, () => new StoryTaskSettlementItem { awardPos = MiddleOfTheView }),
        Sample.Of(WinID.LevelUpView,
            () => new LevelUpViewParam { old = 7, newlevel = 8 }.AddAward(DropMgr.Instance.GenerateDropResult("d1107")), 3.4f),
        Sample.Of(WinID.CommonCollectBox, () => TreasureBoxLevel.Three, seconds: 0.5f),
        Sample.Of(WinID.FunPreviewView, () => new FunPreviewView.Param(
            new() { id = "MagicBall", hideLv = 3 }, GameAssetsManager.Instance.LoadAssetSync<Sprite>(FunPreviewMgr.PicturePath("MagicBall")))),
        Sample.Of(WinID.CharacterUpgradeView),
        AtLevel7(WinID.CharacterNewView),
        AtLevel7(WinID.CharacterView),
        AtLevel7(WinID.GrowupView),
        AtLevel7(WinID.UnlockTipView, 72),
    ];

    /// <summary>
    /// Worked out on each read from the popup layer's transform, so the canvas must already exist.
    /// The sample that uses it reads it inside its factory, after Begin.
    /// </summary>
    static Vector3 MiddleOfTheView => GardenUtils.UILocalPositionToISOPosition(Global.Canvas!.Popup.Transform);

    /// <summary>
    /// The name is free text, as with WaitingBox and MagicBallBox; the window to wait for comes
    /// from the parameter's own winID.
    /// </summary>
    static Sample Reward(string name, float seconds, Func<AwardAnimParam> reward) => new(name, game =>
    {
        game.Begin();
        Dictionary<string, long> award = new() { [ItemMgr.GOLD_COIN_ID] = 50_000, [ItemMgr.ENERGY_ID] = 25, [ItemMgr.STAR_ID] = 3 };
        // The same dictionary is credited to the player and attached to the animation, so the
        // amounts that fly match those added: 50,000 coins, 25 energy and 3 stars.
        ItemMgr.Instance.ChangeItemCountBy(award);
        var param = reward().AddAward(award);
        AwardAnimMgr.Instance.Play(param);
        game.UntilOpen(param.winID);
        game.Wait(seconds);
    });

    /// <summary>
    /// The optional parameters go to the window as they are; 72 for UnlockTipView is the one case
    /// here, and the others pass null.
    /// </summary>
    static Sample AtLevel7(WinID window, object? parameters = null) => Sample.Staged(window, game =>
    {
        game.Begin();
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, StarsOfLevel7);
        game.Open(window, parameters);
        game.Wait(1.2f);
    });
}
