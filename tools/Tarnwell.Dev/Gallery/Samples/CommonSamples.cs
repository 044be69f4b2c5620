/*
 * Stages the shared dialogs, tips and notices as a list of named samples. The plain windows need
 * only an id and, where they take one, a factory for the opening parameter; the others carry a
 * script that drives the game to the moment to be shown. The mini tips borrow
 * MagicSamples.QueueTwoBalls to fill the magic ball window before they tap one of its slots.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Game.UI.Notices;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class CommonSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Of(WinID.CommonDialog),
        Sample.Of(WinID.CommonOfflineTip, seconds: 0.6f),
        Sample.Of(WinID.CommonRewardTip, () => new CommonRewardTip.Param { title = Language.GetText("Common.claim"), reward = new(Rewards) }),
        Sample.Of(WinID.CommonTipDialog, () => new CommonTipDialogParam
        {
            Title = Language.GetText("Common.NoCoins.title"),
            Content = LongText,
            ConfirmBtnTitle = Language.GetText("Common.confirm"),
            CancelBtnTitle = Language.GetText("Common.cancel"),
            Type = CommonTipDialogParamType.YesOrNo,
        }),
        // A mini tip holds either words or rewards, as the player opens them: the magic balls' window has both kinds.
        MiniTip(WinID.CommonMiniTip.ToString(), "UIMagicBallView/Body/Slots/Slot1/Filled/Ball"),
        MiniTip($"{WinID.CommonMiniTip}.Text", "UIMagicBallView/Body/Slots/Slot3/Empty"),
        Sample.Staged(WinID.TaskProgressRewardPreview, game =>
        {
            game.Begin();
            game.TapWhenReady("Progress/Box");
            game.Wait(0.5f);
        }),
        new("Notices", game =>
        {
            game.Begin();
            SystemMsg.Show(LongText, callback: () => { });
            // The message has six seconds to itself before the top tip is asked for. The tip is
            // then awaited by its node, not by a guessed delay.
            game.Wait(6);
            TopTip.Show(Language.GetText("Common.CopyUID.succ"));
            game.Until(() => Nodes.IsShown("TopTip"));
            game.Wait(1);
        }),
    ];

    /// <summary>
    /// The balls are queued while the argument of Open is evaluated, so before the window opens.
    /// With two balls queued, the paths passed in can count on a filled Slot1 and an empty Slot3.
    /// </summary>
    static Sample MiniTip(string name, string button) => new(name, game =>
    {
        game.Begin();
        game.Open(WinID.UIMagicBallView, MagicSamples.QueueTwoBalls());
        game.Wait(1.2f);
        game.Tap(button);
        game.UntilOpen(WinID.CommonMiniTip);
        game.Wait(0.5f);
    });

    static string LongText => Language.GetText("Common.NoCoins.text");

    static List<RewardItemData> Rewards =>
        [new(ItemMgr.GOLD_COIN_ID, 50_000, 50_000), new(ItemMgr.ENERGY_ID, 25, 25), new(ItemMgr.SHIELD_ID, 1, 1)];
}
