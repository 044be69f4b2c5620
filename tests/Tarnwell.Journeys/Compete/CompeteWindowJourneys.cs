/*
 * Plays the game through a scripted driver and checks the race, tournament and star ranking
 * windows under awkward conditions: no server, an answer that fails to come, a gain of zero, a
 * small screen, long translated words. The tests start a journey, bring the game to a known state,
 * open a window and then read nodes, texts and rectangles of the running interface. Where there is
 * no server, RunTournament stands in by handing the manager a notification as if one had arrived.
 * Within and ExpectWhole hold the shared geometry checks, and rectangles are read after a wait
 * that gives a window time to settle.
 */
using pb;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Compete.RaceViews;
using Tarnwell.Game.Compete.StarRankViews;
using Tarnwell.Game.Compete.Tournament;
using Tarnwell.Game.Compete.TournamentViews;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Graphics;
using Tarnwell.Protocol;

namespace Tarnwell.Journeys.Compete;

/// <summary>The competition windows where what they are shown is missing, late or empty.</summary>
public sealed class CompeteWindowJourneys
{
    [Fact]
    public void Without_a_server_nothing_of_the_competitions_shows_and_their_side_windows_show_no_figures_and_no_prize()
    {
        using var journey = new Journey { Options = new PlayOptions { Server = PlayOptions.NoServer } };
        journey.Play(OfflineCompetitions);
    }

    /// <summary>
    /// Runs with PlayOptions.NoServer, so the tournament has no configuration and the race is not
    /// valid. Neither entrance shows in that state, so the side windows are opened directly through
    /// the driver.
    /// </summary>
    static void OfflineCompetitions(Driver game)
    {
        game.BeginAtSlot();
        game.Wait(5);
        Assert.Null(TournamentMgr.Instance.CurScoreConfig);
        Assert.False(PointsRaceMgr.Instance.IsPointsRaceValid());
        Assert.False(Nodes.IsShown("Tournament") || Nodes.IsShown("PointsRace"));

        game.Open(WinID.TournamentRuleView, new Vector3(0, 0, 0));
        game.Wait(0.5f);
        // The value has to be an empty text, so a figure of 0 fails here as well.
        foreach (var rule in (string[])["Attack/Hit", "Attack/Blocked", "Steal/Steal", "Steal/Perfect"])
            Assert.Equal("", Nodes.Find($"TournamentRuleView/Node/Panel/Rules/{rule}/Value").RequireComponent<Text>().Value);
        UIManager.Instance.CloseWin(WinID.TournamentRuleView);

        game.Open(WinID.TournamentCardRewardTipView);
        game.Wait(0.5f);
        // The window itself has to be open, because the prize would also count as not shown if the
        // window had never come up.
        Assert.True(UIManager.Instance.IsWinOpened(WinID.TournamentCardRewardTipView));
        Assert.False(Nodes.IsShown("TournamentCardRewardTipView/Prize"));
    }

    [Fact]
    public void The_race_panel_holds_the_slot_for_no_empty_gain_and_a_race_with_no_step_left_shows_an_empty_bar_without_a_reward() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        game.Until(PointsRaceMgr.Instance.IsPointsRaceValid, what: "the race");
        game.Wait(1);

        // A gain of 0 goes through the same event as a real one. If it started the settling,
        // IsInSettleGainScore would be true after the wait.
        EventCenter.Invoke(EventNames.GainPoints, 0);
        game.Wait(0.5f);
        Assert.False(PointsRaceMgr.Instance.IsInSettleGainScore);

        var progress = Nodes.Find("SlotView/Machine/PointsRace/Progress").RequireComponent<PointsRaceProgressView>();
        // No award, and 0 points of 0. Such a ratio has no value (0 divided by 0 is NaN for
        // floats), so the view has to settle on an empty bar and an empty label.
        progress.SetAward(null);
        progress.SetProgress(0, 0);
        Assert.False(Nodes.IsShown("SlotView/Machine/PointsRace/Progress/Award"));
        Assert.Equal(0, Nodes.Find("SlotView/Machine/PointsRace/Progress/Bar/Fill").RequireComponent<UIFillSlicedImage>().sliceFillAmount);
        Assert.Equal("", Nodes.TextOf("SlotView/Machine/PointsRace/Progress/Bar/Label"));
    });

    [Fact]
    public void A_stranger_s_garden_that_never_comes_frees_the_input_after_ten_seconds_and_a_ranking_without_a_list_shows_no_rows() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.OpenWorldRanking();
        game.Wait(1);

        StarRankMgr.Instance.GetRankData(StarRankType.StarRankWorld, out var world);
        // The server is told before the click, so that the visit which the click starts is already
        // left without its answer.
        game.Server("drop 10036");
        ((StarRankView)UIManager.Instance.GetOpenedWin(WinID.UIRankView)!).OnVisitPlayerClick(world!.First(player => player.UID != Global.UID));
        // Two seconds after the click the input is still locked. Nine more make eleven, one past
        // the ten seconds of waiting, so the two checks bracket the release without fixing its
        // exact moment.
        game.Wait(2);
        Assert.False(GameInputUtils.IsInputEnabled());
        game.Wait(9);
        Assert.True(GameInputUtils.IsInputEnabled());
        // Giving up leaves the player where they were, with the ranking open and no visit window.
        Assert.True(UIManager.Instance.IsWinOpened(WinID.UIRankView));
        Assert.False(UIManager.Instance.IsWinOpened(WinID.VisitView));

        // The next answer holds the world alone: the country shows nothing of it.
        var answer = new LobbyGetStarRankRsp { Head = new RspHead() };
        // The list is marked as the world's and no other is added, so a view that ignored the type
        // would put this player among the country's rows.
        var kept = new StarRankData { type = StarRankType.StarRankWorld, myRank = 0 };
        kept.rankList.Add(new StarRankDataItem { info = new PlayerInfo { UID = "someone", Name = "Someone", Star = 900 } });
        answer.rankList.Add(kept);
        // The answer is raised in serialized form on the network event centre, so the game takes
        // it in as it would a received message. It has to be in before the tap on the switch.
        NetworkEventCenter.Invoke(CMD.CMD_LOBBY_STAR_RANK_DATA_RSP, ProtoHelper.Serialize(answer));
        game.Tap("UIStarRankView/Body/Switch");
        game.Wait(1);
        // Row objects may exist in the list without being in use, so just those active in the
        // hierarchy count as shown.
        Assert.DoesNotContain(Nodes.Find("UIStarRankView/Body/Players/List").GetComponentsInChildren<StarRankPlayerItem>(), row => row.Owner.ActiveInHierarchy);
        Assert.False(Nodes.IsShown("UIStarRankView/Body/Players/Down") || Nodes.IsShown("UIStarRankView/Body/Players/Up"));
    });

    [Fact]
    public void A_tournament_tip_opened_by_a_button_at_the_screen_s_edge_stays_whole_on_the_screen_with_its_tail_on_the_button() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilOnline();
        var box = new TournamentScoreRewardBoxData { index = 1, boxId = 1, score = 40, dropId = "" };
        // Both points lie 60 from a side of a screen 810 wide: 60 from the left, and 810 - 750 =
        // 60 from the right.
        foreach (var x in (float[])[60, 750])
        {
            // The two windows take different parameters: the rules want the point alone, the step
            // reward the point paired with its box. The function passed last builds the one that
            // fits.
            ExpectWhole(game, WinID.TournamentRuleView, x, point => point);
            ExpectWhole(game, WinID.TournamentStepRewardTipView, x, point => (point, box));
        }
    });

    /// <summary>
    /// One tournament without the pet bonus and one with it. The second is read in German, where
    /// the rate is written with a comma and the pet rule has to break over more than one line.
    /// </summary>
    [Theory]
    [InlineData("1001", false, SupportedLanguages.English)]
    [InlineData("1002", true, SupportedLanguages.German)]
    public void The_rules_show_only_their_tournament_s_rows_and_all_of_them_inside_their_bubble(string tournament, bool petBonus, string language)
    {
        using var journey = new Journey { Options = new PlayOptions { Server = PlayOptions.NoServer } };
        journey.Play(game =>
        {
            // Stored before Begin, so that the language is already set when the game comes up.
            Host.Current.Settings.SetString(PrefsKeys.Language, language);
            game.Begin();
            RunTournament(tournament, null);
            Assert.Equal(petBonus, TournamentMgr.Instance.IsPetBonusTournament);

            game.Open(WinID.TournamentRuleView, new Vector3(0, 0, 0));
            game.Wait(0.5f);
            var panel = Nodes.Find("TournamentRuleView/Node/Panel");
            // With the pet bonus both of these rows have to be hidden; without it, one of the two
            // showing is enough.
            Assert.Equal(!petBonus, Nodes.IsShown("TournamentRuleView/Rules/Attack/Blocked") || Nodes.IsShown("TournamentRuleView/Rules/Steal/Perfect"));
            // The panel is the bubble itself and hidden parts cannot be seen to reach over its
            // edge, so both are left out. The result must not be empty, since Assert.All passes on
            // an empty collection.
            var shown = panel.GetComponentsInChildren<Graphic>().Where(part => part.Owner != panel && Nodes.Shown.Contains(part.Owner)).ToArray();
            Assert.NotEmpty(shown);
            var bubble = panel.Transform.WorldRect;
            Assert.All(shown, part => Assert.True(Within(part.Transform.WorldRect, bubble), $"{part.Owner.Name} reaches out of the bubble"));
            if (!petBonus)
                return;

            // The rate in the pet rule keeps company on its line: "… einen Bonus von / 1,5%" leaves the figure alone.
            var words = Nodes.Find("TournamentRuleView/Node/Panel/Pet/Label").RequireComponent<Text>();
            // Glyphs with the same vertical origin form one line. GroupBy keeps the groups in the
            // order in which they first appear, so the last group is the last line of the text.
            // Trimming drops the spaces at a line's ends, which would otherwise pass for a gap
            // between words.
            var lines = words.Generate()!.Glyphs.ToArray().GroupBy(glyph => glyph.Origin.Y)
                .Select(line => string.Concat(line.Select(glyph => (char)glyph.CodePoint)).Trim()).ToArray();
            // A last line of "von 1,5%" has a space inside and passes, while "1,5%" alone has none
            // and fails. A text on a single line fails too, as it would leave the line break
            // untested.
            Assert.True(lines.Length > 1 && lines[^1].Contains(' ', StringComparison.Ordinal), string.Join(" | ", lines));
            Assert.EndsWith("1,5%", words.Value, StringComparison.Ordinal);
        });
    }

    /// <summary>
    /// Each window is tried at two sizes of the same shape: 810 by 1440 and 540 by 960 are both 9
    /// to 16.
    /// </summary>
    [Theory]
    [InlineData(WinID.TournamentInfoView, 810, 1440)]
    [InlineData(WinID.TournamentInfoView, 540, 960)]
    [InlineData(WinID.TournamentRankView, 810, 1440)]
    [InlineData(WinID.TournamentRankView, 540, 960)]
    public void The_rules_leave_the_words_the_points_and_the_buttons_of_the_window_that_asked_in_view(WinID window, int width, int height)
    {
        // The help button, then what the rules must not lie over: the window's own words, its points and its buttons.
        var (help, parts) = window == WinID.TournamentInfoView
            ? ("Body/Help", (string[])["Body/Tip", "Body/Score", "Body/Help", "Footer/Go"])
            : ("Body/Head/Help", ["Body/Head/Time", "Body/Head/Help", "Body/Steps/Tip", "Body/Steps/Count", "Footer/Go"]);
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height), Server = PlayOptions.NoServer } };
        journey.Play(game =>
        {
            game.Begin();
            RunTournament("1001", EnrolledWithTwoPrizes());
            game.Open(window);
            game.Wait(1.2f);
            // A part that is not shown would tell nothing in the overlap check below, so its
            // presence is proved first.
            Assert.All(parts, part => Assert.True(Nodes.IsShown($"{window}/{part}"), $"{part} is not shown"));
            game.Tap($"{window}/{help}");
            game.UntilOpen(WinID.TournamentRuleView);
            game.Wait(0.5f);

            var panel = Nodes.Find("TournamentRuleView/Node/Panel").Transform.WorldRect;
            // The help button is among the parts, so the bubble has to clear even the button that
            // opened it.
            foreach (var part in parts)
                Assert.False(panel.Overlaps(Nodes.Find($"{window}/{part}").Transform.WorldRect), $"the rules lie over {part}");
            Assert.True(Within(panel, UIManager.Instance.GetOpenedWin(window)!.Transform.WorldRect), "the rules reach out of the window");
        });
    }

    /// <summary>
    /// The time left of a tournament, days and all, reads at its full size on the pill of the window that asks to join, in Portuguese,
    /// whose words for it are the longest: squeezed, it ran into the pill's rim.
    /// </summary>
    [Fact]
    public void The_time_left_of_a_tournament_fits_its_pill_in_Portuguese()
    {
        const WinID window = WinID.TournamentInfoView;
        using var journey = new Journey { Options = new PlayOptions { Size = (540, 960), Server = PlayOptions.NoServer } };
        journey.Play(game =>
        {
            Host.Current.Settings.SetString(PrefsKeys.Language, SupportedLanguages.Portuguese);
            game.Begin();
            // Ten days less one second is 863,999 seconds, which reads as 9 days, 23 hours, 59
            // minutes and 59 seconds.
            RunTournament("1001", EnrolledWithTwoPrizes(), endsIn: (10 * 86400) - 1);
            game.Open(window);
            game.Wait(1.2f);

            var time = Nodes.Find($"{window}/Body/Picture/Time/Label").RequireComponent<Text>();
            // The last digit of the seconds is left open because the clock runs on while the
            // window opens: anything from 59 down to 50 still matches.
            Assert.StartsWith("Termina em 9d 23h:59m:5", time.Value, StringComparison.Ordinal);
            Assert.True(time.AdvanceWidth <= time.Transform.Size.X, $"'{time.Value}' takes {time.AdvanceWidth} of {time.Transform.Size.X}.");
        });
    }

    [Fact]
    public void The_ranking_ends_above_the_pinned_own_row_with_whole_rows_and_lets_the_row_back_into_the_list_when_it_comes_in_sight()
    {
        using var journey = new Journey { Options = new PlayOptions { Server = PlayOptions.NoServer } };
        journey.Play(game =>
        {
            game.Begin();
            // Seven of the nine others ahead of the player, whose row is out of sight below.
            var room = new TournamentRoomInfo();
            // The scores fall by 5 from 100 to 60. Those from 100 down to 70 beat the player's 67,
            // those at 65 and 60 do not, which makes seven ahead and place 8. Start and end scores
            // are equal, so the robots' places do not shift as time passes.
            for (var i = 0; i < 9; i++)
            {
                var score = (uint)(100 - (i * 5));
                room.PlayerList.Add(new TournamentRoomPlayer
                {
                    Uid = $"robot_t{i}",
                    Nickname = $"Robot {i}",
                    Icon = "1",
                    RobotInfo = new TournamentRobotInfo { StartScore = score, EndScore = score, ScoreUpdateInterval = 60 },
                });
            }

            // The own UID marks this entry as the player's. Its score repeats the 67 of the player
            // info passed below, so that room and standing agree.
            room.PlayerList.Add(new TournamentRoomPlayer { Uid = Global.UID, Score = 67, type = TOURNAMENT_ROOM_PLAYER_TYPE.TOURNAMENT_PLAYER_TYPE_GUEST });
            RunTournament("1001", new TournamentPlayerInfo { State = TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL, LevelOnEntering = 3, Score = 67 }, room);
            Assert.Equal(8, TournamentMgr.Instance.tournamentData.SelfRank);
            game.Open(WinID.TournamentRankView);
            game.Wait(1.2f);

            var list = Nodes.Find("TournamentRankView/Body/List");
            var clip = list.RequireComponent<RectClip>();
            // The part of the list that is really drawn: its rectangle less the clip's padding, in
            // world space. It is a function because the padding changes when the own row is pinned
            // or let go.
            Rect Drawn() => list.Transform.LocalToWorld.Apply(list.Transform.Rect.Inset(clip.Padding));
            var rows = list.GetComponentsInChildren<TournamentRankItemView>().Where(row => row.Owner.ActiveInHierarchy).ToList();
            Assert.True(Nodes.IsShown("TournamentRankView/Body/Self"), "the own row is not pinned");
            Assert.False(Drawn().Overlaps(Nodes.Find("TournamentRankView/Body/Self").Transform.WorldRect), "rows show under the pinned row");
            // Rows that touch the drawn area have to lie wholly inside it, give or take half a
            // unit. The minimum of three keeps the check from passing on a list that shows next to
            // nothing.
            var seen = rows.Where(row => row.Transform.WorldRect.Overlaps(Drawn())).ToList();
            Assert.True(seen.Count >= 3, $"{seen.Count} rows in sight");
            Assert.All(seen, row => Assert.True(Within(row.Transform.WorldRect, Drawn(), slack: 0.5f), $"place {row.Rank} shows cut"));

            // At the end of the list the own row is in it, and the list is drawn whole again.
            list.RequireComponent<ScrollView>().NormalizedPosition = new Vector2(0, 0);
            game.Wait(1);
            Assert.False(Nodes.IsShown("TournamentRankView/Body/Self"), "the own row is pinned while it is in the list");
            // The strip kept free for the pinned row has to be given back, or the end of the list
            // would stay cut off.
            Assert.Equal(default, clip.Padding);
        });
    }

    // Enrolled at level 3 with 75 points, the first two point prizes taken.
    static TournamentPlayerInfo EnrolledWithTwoPrizes() => new()
    {
        State = TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL,
        LevelOnEntering = 3,
        Score = 75,
        ScoreRewardState = [true, true, false, false, false, false],
    };

    /// <summary>The table's tournament as running for an hour, told as the server tells it; with the player's own standing and room if given.</summary>
    static void RunTournament(string tournament, TournamentPlayerInfo? player, TournamentRoomInfo? room = null, long endsIn = 3600)
    {
        // The times are set against the server's clock: scoring began 60 seconds ago and ends
        // endsIn seconds from now, 3600 unless the caller says otherwise.
        var now = Utils.GetServerTime();
        // Calls the manager's handler directly, so no connection is needed. The availability flags
        // follow the arguments: a null player or room is marked as not available.
        TournamentMgr.Instance.OnTournamentInfoChange(new LobbyTournamentInfoChangeNotify
        {
            TournamentId = tournament,
            InfoBundle = new TournamentInfoBundle
            {
                InfoAvail = true,
                Info = new TournamentInfo { State = TOURNAMENT_STATE.TOURNAMENT_STATE_ON_GOING, ScoreStartTime = now - 60, ScoreEndTime = now + endsIn },
                PlayerInfoAvail = player is not null,
                PlayerInfo = player,
                RoomInfoAvail = room is not null,
                RoomInfo = room,
            },
        });
    }

    /// <summary>
    /// Edges that coincide count as inside, and each side may reach out by the slack. With a slack
    /// of 0.5, a part starting at 9.6 is still within an area starting at 10.
    /// </summary>
    static bool Within(Rect part, Rect area, float slack = 0.001f) =>
        part.X >= area.X - slack && part.Y >= area.Y - slack && part.XMax <= area.XMax + slack && part.YMax <= area.YMax + slack;

    /// <summary>
    /// Opens the tip twice. The first opening, at the origin, just provides a root node whose
    /// transform can turn a screen point into a world point; the second hangs the tip on that point
    /// and is the one measured.
    /// </summary>
    static void ExpectWhole(Driver game, WinID tip, float x, Func<Vector3, object> parameter)
    {
        var name = tip.ToString();
        game.Open(tip, parameter(Vector3.Zero));
        game.Wait(0.5f);
        var root = Nodes.Find(name).Transform;
        // Goes from the screen to the root's local space and from there to world space, the form
        // in which the tip takes its button's position.
        var button = root.TransformPoint(root.ScreenToLocal(new Vector2(x, 700)).WithZ());
        UIManager.Instance.CloseWin(tip);
        game.Wait(0.5f);

        game.Open(tip, parameter(button));
        game.Wait(0.5f);
        var panel = Nodes.Find($"{name}/Node/Panel").Transform;
        // The left and right edges are the centre less and plus half the width. A panel 400 wide
        // centred at 60 would start at -140 and fail, so near an edge it has to move inwards.
        Assert.InRange(panel.ScreenCenter.X - (panel.Size.X / 2), 0, 810);
        Assert.InRange(panel.ScreenCenter.X + (panel.Size.X / 2), 0, 810);
        // The tail may not move along with the panel: it stays within 3 units of the button.
        Assert.Equal(x, Nodes.Find($"{name}/Node/Tail").Transform.ScreenCenter.X, 3f);
        // Closed again so that the next call starts with its tip not open.
        UIManager.Instance.CloseWin(tip);
        game.Wait(0.5f);
    }
}
