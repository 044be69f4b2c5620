/*
 * Stages the sign-in award, the timed treasure and the online treasure for the gallery. Each
 * script first brings the player's daily records into the wanted state through BeginSigned,
 * BeginAtLevel or BeginWithTreasure, and then opens a window or shows the button. The records
 * belong to DailyAwardMgr and are changed in place, so the helpers initialise, save or refresh
 * afterwards to carry the change to the rest of the game.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Daily;
using Tarnwell.Game.UI;
using static pb.ONLINE_TREASURE_STATE;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class DailySamples : ISampleSet
{
    const int TimedTreasureLevel = 6;

    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.UISignAwardView, game =>
        {
            BeginSigned(game, days: 3);
            game.Open(WinID.UISignAwardView);
            game.Wait(1.6f);
        }),
        new("UISignAwardView.Claim", game =>
        {
            BeginSigned(game, days: 7);
            game.Open(WinID.UISignAwardView);
            game.Wait(1.4f);
            game.Tap("UISignAwardView/TapCatcher");
            game.Wait(1.3f);
        }),
        Sample.Staged(WinID.DailyTimedTreasureView, game =>
        {
            BeginAtLevel(game, TimedTreasureLevel);
            var record = DailyAwardMgr.Instance.Record.timedTreasureInfo;
            // The fill time is moved 3000 into the past and saved before the window opens, so the
            // view starts from a treasure that has been filling for that long.
            record.fillTimestamp = Utils.GetServerTime(true) - 3000;
            DailyAwardMgr.Instance.SaveAndSyncDailyAwardInfo();
            game.Open(WinID.DailyTimedTreasureView);
            game.Wait(1.2f);
        }),
        Sample.Staged(WinID.UIOnlineTreasureDesc, game =>
        {
            var button = BeginWithTreasure(game, buff: 3, treasure: "2");
            game.Open(WinID.UIOnlineTreasureDesc, button.Transform);
            game.Wait(0.5f);
        }),
        // The hint at a treasure ready to open, over the garden and its task's board as the game shows it.
        new($"{nameof(WinID.UIOnlineTreasureDesc)}.Hint", game =>
        {
            // Set before the game begins, so that it already holds when the hint comes up.
            game.KeepsHints = true;
            var button = BeginWithTreasure(game, buff: 1, treasure: "1", CANOPEN);
            button.TryShowGuide();
            game.UntilOpen(WinID.CommonGuideClick);
            game.Wait(1);
        }),
        Sample.Staged(WinID.OnlineTreasureLvUpView, game =>
        {
            var button = BeginWithTreasure(game, buff: 2, treasure: "1", NONE);
            game.Open(WinID.OnlineTreasureLvUpView, button);
            // After the flash that hides the change of crown, while the new one and the heading are shown.
            game.Wait(1.7f);
        }),
        new("OnlineTreasureButton", game =>
        {
            BeginWithTreasure(game, buff: 2, treasure: "2");
            game.Wait(1);
        }),
    ];

    static void BeginAtLevel(Driver game, int level)
    {
        // The flag is on only while the game begins and settles at its new level. It is turned off
        // again at the end, so the sample's own steps run without it.
        game.DismissesDailyGift = true;
        game.Begin();
        var stars = 0;
        // Stars are added singly and the level is read before each, so the loop stops at the first
        // star that reaches it. At most 500 are given; after that the script goes on with whatever
        // level was reached.
        while (PlayerMgr.Instance.GetLevel() < level && stars++ < 500)
            PlayerMgr.Instance.AddStar(1, refresh: false);
        // Daily awards are initialised again after the climb, because they were first set up at
        // the old level. The main view is refreshed here too, as the stars were added without a
        // refresh.
        DailyAwardMgr.Instance.Init();
        UIMainMgr.Instance.RefreshUIMain();
        game.UntilIdle();
        game.DismissesDailyGift = false;
    }

    static void BeginSigned(Driver game, int days)
    {
        game.Begin();
        // The record is set to the eve of the wanted day, with the last gain one day ago. For days
        // = 3 that means 2 days in a row and 9 in total; for days = 7, 6 and 13.
        var sign = DailyAwardMgr.Instance.curSignAwardInfo;
        (sign.continueGainDay, sign.totalGainDay, sign.lastGainTime) = (days - 1, days + 6, Utils.GetServerTime(true) - Utils.SecondsPerDay);
        DailyAwardMgr.Instance.InitSignAwardInfo();
    }

    static UIOnlineTreasureBtn BeginWithTreasure(Driver game, int buff, string treasure, pb.ONLINE_TREASURE_STATE state = WAITING)
    {
        BeginAtLevel(game, 4);
        // The record is changed and saved first, and only then is the button told to refresh, so
        // that it draws the new state. The button is returned because some windows take it, or its
        // transform, as their parameter.
        var info = DailyAwardMgr.Instance.curOnlineTreasure;
        (info.buffId, info.treasureId, info.curState, info.leftTime) = (buff, treasure, state, 754);
        DailyAwardMgr.Instance.SaveOnlineTreasureInfo();
        var button = Nodes.Find("UIMainView/Left/OnlineTreasure").RequireComponent<UIOnlineTreasureBtn>();
        button.RefreshShowState(true);
        return button;
    }
}
