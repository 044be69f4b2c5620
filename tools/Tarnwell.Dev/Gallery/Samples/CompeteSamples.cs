/*
 * Stages the points race, the tournament and the star ranking for the gallery. The race and
 * ranking samples wait until the game is online and then tap or open their windows, while the
 * tournament windows show a room made up here. TournamentSample and TournamentTip both begin the
 * game, call EnterTournament to push that room into TournamentMgr, and only then open a window.
 * EnterRaidRace does the like for the race, through PointsRaceMgr. Variants of one window are told
 * apart by a name of their own.
 */
using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Compete.Race;
using Tarnwell.Game.Compete.Tournament;
using Tarnwell.Game.Data;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class CompeteSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.PointsRaceMainview, game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            // The race is entered by its button in the main view, as a player would, so the button
            // must already be there when the script taps it.
            game.Tap("UIMainView/SafeArea/Right/PointsRace");
            game.UntilOpen(WinID.PointsRaceMainview);
            game.Wait(1.2f);
        }),
        new("PointsRaceMainview.Raid", game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            // The raid race has to be in place before the entrance is tapped, since the tap opens
            // the view of whichever race is then current.
            EnterRaidRace();
            game.Tap("UIMainView/SafeArea/Right/PointsRace");
            game.UntilOpen(WinID.PointsRaceMainview);
            game.Wait(1.2f);
        }),
        Sample.Of(WinID.PointsRaceRewardView, () => new List<ActivityAward>
        {
            new() { awardId = "100011", count = 15 },
            new() { awardId = "100001", count = 30_000 },
        }),
        Sample.Of(WinID.PointsRaceRewardView, () => new List<ActivityAward>
        {
            new() { awardId = "100011", count = 5 },
            new() { awardId = "100001", count = 30_000 },
            new() { awardId = "100011", count = 15 },
            new() { awardId = "100001", count = 80_000 },
            new() { awardId = "100011", count = 30 },
        }) with { Name = "PointsRaceRewardView.Five" },
        TournamentSample(WinID.TournamentRankView, score: 75, null),
        TournamentSample(WinID.TournamentRankView, score: 75, () => new TournamentRankViewParam { score = 40 }) with { Name = "TournamentRankView.Gain" },
        // Last of the room: the own row pinned under the rows in sight.
        TournamentSample(WinID.TournamentRankView, score: 5, null) with { Name = "TournamentRankView.Pinned" },
        // Every step's prize won: the finish tip over the full bar.
        TournamentSample(WinID.TournamentRankView, score: 900, null, allWon: true) with { Name = "TournamentRankView.AllWon" },
        TournamentSample(WinID.TournamentInfoView, score: 8, null, enrolled: false),
        TournamentTip(WinID.TournamentRuleView, WinID.TournamentInfoView, score: 8, "TournamentInfoView/Help", enrolled: false),
        // A pet-bonus tournament: its way to join and its one rule.
        TournamentSample(WinID.TournamentInfoView, score: 8, null, enrolled: false, tournament: "1002") with { Name = "TournamentInfoView.PetBonus" },
        TournamentTip(WinID.TournamentRuleView, WinID.TournamentInfoView, score: 8, "TournamentInfoView/Help", enrolled: false, tournament: "1002") with { Name = "TournamentRuleView.PetBonus" },
        TournamentTip(WinID.TournamentRuleView, WinID.TournamentRankView, score: 75, "TournamentRankView/Head/Help") with { Name = "TournamentRuleView.Ranking" },
        TournamentTip(WinID.TournamentStepRewardTipView, WinID.TournamentRankView, score: 75, "TournamentRankView/Boxes/Box"),
        TournamentSample(WinID.TournamentCardRewardTipView, score: 75, null),
        Sample.Of(WinID.TournamentWinnerView, () => ("dr102", 2)),
        Sample.Of(WinID.TournamentNormalRewadView, () => "dr104"),
        Sample.Staged(WinID.UIRankView, game =>
        {
            game.Begin();
            game.UntilOnline();
            game.Open(WinID.UIRankView);
            game.Wait(1);
            // The node path starts with UIStarRankView, although the window's id is UIRankView. A
            // path built from the id would not match this one.
            game.Tap("UIStarRankView/Body/Tabs/Players");
            game.Wait(1);
        }),
        new("UIRankView.Friends", game =>
        {
            game.Begin();
            game.UntilOnline();
            // No tab is tapped here, unlike in the sample above, so the picture shows the tab on
            // which the window opens by itself.
            game.Open(WinID.UIRankView);
            game.Wait(1.2f);
        }),
        new("UIRankView.FriendsBound", game =>
        {
            game.Begin();
            // Binding comes before the window is opened, so that the ranking is first drawn for a
            // player who is already bound.
            game.BindToSocialNetwork();
            game.Open(WinID.UIRankView);
            game.Wait(2);
        }),
        new("TournamentEntrance", game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            // Sixty stars at once can raise the player's level and so bring up windows that would
            // cover the tournament entrance. The loop below clears them.
            PlayerMgr.Instance.AddStar(60, refresh: true);
            // Each round deals with at most one window, the level-up before the award, and then
            // waits a second for the next to appear. The loop has no early exit: all twelve rounds
            // run even when nothing is open, which leaves time for windows that come late.
            for (var i = 0; i < 12; i++)
            {
                if (UIManager.Instance.IsWinOpened(WinID.LevelUpView))
                    game.TapWhenReady("LevelUpView/Tap");
                else if (UIManager.Instance.IsWinOpened(WinID.CommonAwardView))
                    game.TapWhenReady("OpenBox");
                game.Wait(1);
            }

            EnterTournament(75, enrolled: true);
            game.Wait(1);
            // The gain is shown only after the tournament has been entered and has had a second to
            // settle. The short wait that follows stops the picture while the gain of 25 is still
            // on its way.
            TournamentMgr.Instance.ShowGainScore(25, null);
            game.Wait(0.3f);
        }),
        new("PointsRaceInSlot", game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            game.Spin("uua");
            game.Wait(2.6f);
        }),
        // The "+N" of a gain, halfway up from the race bar.
        new("PointsRaceInSlot.Gain", game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            game.Wait(1);
            // The gain is announced straight through the event, so no spin has to be steered to a
            // result worth five points.
            EventCenter.Invoke(EventNames.GainPoints, 5);
            game.Wait(1.9f);
        }),
    ];

    /// <summary>
    /// The factory for the window's parameter runs after EnterTournament, so it may read the
    /// tournament's state. With a null factory the window is opened with null. Changing score,
    /// enrolled or tournament changes the data pushed to the manager, not the window itself.
    /// </summary>
    static Sample TournamentSample(WinID window, int score, Func<object?>? parameters, bool enrolled = true, string tournament = "1001",
        bool allWon = false) => Sample.Staged(window, game =>
    {
        game.Begin();
        EnterTournament(score, enrolled, tournament, allWon);
        game.Wait(0.5f);
        game.Open(window, parameters?.Invoke());
        game.Wait(1.2f);
    });

    /// <summary>A tip as the player finds it: opened by a tap on its button in the tournament window that holds it.</summary>
    static Sample TournamentTip(WinID tip, WinID window, int score, string button, bool enrolled = true, string tournament = "1001") => Sample.Staged(tip, game =>
    {
        game.Begin();
        EnterTournament(score, enrolled, tournament);
        game.Wait(0.5f);
        game.Open(window);
        game.Wait(1.2f);
        // The button belongs to the window opened above, so the tap must wait until that window
        // stands. UntilOpen then waits for the tip itself, and the last delay lets it finish
        // appearing.
        game.Tap(button);
        game.UntilOpen(tip);
        game.Wait(1.2f);
    });

    /// <summary>A running tournament whose room holds nine robots and the player.</summary>
    static void EnterTournament(int score, bool enrolled, string tournament = "1001", bool allWon = false)
    {
        // One reading of the server's time serves for the players and the tournament alike, so
        // their times keep fixed distances from each other.
        var now = Utils.GetServerTime();
        string[] names = ["Basil", "Mabel", "Silas", "Dora", "Fern", "Edwin", "Gus", "Hazel", "Tansy"];
        var room = new TournamentRoomInfo();
        // End scores fall by 95 a robot: Basil at index 0 has 900, Mabel 805, and Tansy at index 8
        // has 140. A tenth name would still get 45, but an eleventh would come to -50, below zero
        // before the cast to uint. Icons run from 1 to 9 here; the remainder by 11 would only wrap
        // from the twelfth name on.
        for (var i = 0; i < names.Length; i++)
        {
            room.PlayerList.Add(new TournamentRoomPlayer
            {
                Uid = $"robot_t{i}",
                Nickname = names[i],
                Icon = ((i % 11) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                RobotInfo = new TournamentRobotInfo { StartScore = 0, EndScore = (uint)(900 - (i * 95)), ScoreUpdateInterval = 60 },
                LastScoreChangeTime = now - 3600,
            });
        }

        // The player's own row is known by Global.UID and carries its score directly, where the
        // robots carry a RobotInfo with a start and an end. The same score goes into PlayerInfo
        // below, and the two must agree.
        room.PlayerList.Add(new TournamentRoomPlayer { Uid = Global.UID, Score = (uint)score, type = TOURNAMENT_ROOM_PLAYER_TYPE.TOURNAMENT_PLAYER_TYPE_GUEST });
        // The data enters through the manager's handler for a lobby notice, so it takes the path
        // of a change sent by the server. The present lies inside the scoring time, from 20,000
        // before now to 150,000 after it. RoomInfoAvail and RoomInfo follow enrolled together: a
        // player who has not joined gets no room. Of the six step prizes the first two count as
        // won, or all six with allWon.
        TournamentMgr.Instance.OnTournamentInfoChange(new LobbyTournamentInfoChangeNotify
        {
            TournamentId = tournament,
            InfoBundle = new TournamentInfoBundle
            {
                InfoAvail = true,
                Info = new TournamentInfo { State = TOURNAMENT_STATE.TOURNAMENT_STATE_ON_GOING, ScoreStartTime = now - 20_000, ScoreEndTime = now + 150_000 },
                PlayerInfoAvail = true,
                PlayerInfo = new TournamentPlayerInfo
                {
                    State = enrolled ? TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL : TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_OFF,
                    LevelOnEntering = 3,
                    Score = (uint)score,
                    ScoreRewardState = allWon ? [true, true, true, true, true, true] : [true, true, false, false, false, false],
                },
                RoomInfoAvail = enrolled,
                RoomInfo = enrolled ? room : null,
            },
        });
    }

    /// <summary>Ends the newbie races, so that the announced raid race follows them.</summary>
    static void EnterRaidRace()
    {
        var now = Utils.GetServerTime();
        // An end one second before now makes the newbie race already over. This is set before the
        // activity list is handed in, so that the race no longer stands in the way when the list
        // is read.
        PointsRaceMgr.Instance.SetActivityAttr(ActivityID.PointsRace, new SyncPointsRaceData
        {
            id = "newbie2",
            data = new pb.PointsRaceData { isNewbie = true, pointsType = PointsType.SymbolIcon, endTimestamp = now - 1 },
        });
        PointsRaceMgr.Instance.InitPointsRaceWithActList(
        [
            new ActivityConfig
            {
                // The race has begun ten seconds ago and ends in 172,800, two days of 86,400
                // seconds, so it is running however long the script takes.
                id = "raidSample",
                subType = PointsType.AttackSteal,
                startTimestamp = now - 10,
                endTimestamp = now + (2 * 86_400),
                cfgNames = ["Raid/Raid/onlyone"],
            },
        ]);
    }
}
