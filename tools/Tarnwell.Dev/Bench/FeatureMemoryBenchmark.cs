using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Gallery;
using Tarnwell.Dev.Playing;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// The most memory that a play through every feature takes in the window, with the local server in the same process: the whole tale,
/// then every window that opens over the idle game, then a seeded monkey that plays on from there, with the world's raids, races,
/// tournaments, cards, gifts and offers coming in. It says how many of the game's windows the play reached, and names those it missed.
/// </summary>
sealed class FeatureMemoryBenchmark : IBenchmark
{
    const string PlayVariable = "TARNWELL_BENCH_EVERY_FEATURE";
    const int MonkeySeed = 7;
    const float SecondsPerWindow = 2f;
    const int MostProblems = 5;
    static readonly TimeSpan MonkeyTime = TimeSpan.FromMinutes(30);

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure() => Environment.GetEnvironmentVariable(PlayVariable) is null
        ? WindowMemoryBenchmark.PlayApart(nameof(FeatureMemoryBenchmark), PlayVariable)
        : PlayEverything();

    static IEnumerable<Figure> PlayEverything()
    {
        using var play = new WindowMemoryBenchmark.WindowPlay();
        var game = play.Game;
        var player = new Player(game);
        PlayToFarewell(game, player);
        HashSet<WinID> reached = [.. player.WindowsMet, .. TourWindows(game)];
        var problems = new List<string>();
        reached.UnionWith(VisitFeatures(game, problems));

        // What the monkey meets is the monkey's to report: here the play goes on past it, with the line let through, to its full time.
        var end = Time.UnscaledNow + MonkeyTime.TotalSeconds;
        for (var seed = MonkeySeed; Time.UnscaledNow < end && problems.Count < MostProblems; seed++)
        {
            var monkey = new Monkey.Monkey(game, seed);
            try
            {
                monkey.Play(TimeSpan.FromSeconds(end - Time.UnscaledNow));
            }
            catch (DriveException error)
            {
                problems.Add(error.Message.Split('\n')[0]);
                foreach (var line in game.Errors.Unexpected)
                    game.Errors.Expect(line[Math.Max(0, line.IndexOf('[', StringComparison.Ordinal))..]);
            }
            finally
            {
                reached.UnionWith(monkey.Reached);
            }
        }

        var missed = Monkey.Monkey.GameWindows.Except(reached).Order().ToList();
        problems.ForEach(problem => Console.Error.WriteLine($"The monkey met: {problem}"));
        Console.Error.WriteLine(missed.Count == 0
            ? "Every window of the game was reached."
            : $"Reached {Monkey.Monkey.GameWindows.Count - missed.Count} of the game's {Monkey.Monkey.GameWindows.Count} windows; not {string.Join(' ', missed)}");
        var cutShort = Time.UnscaledNow < end ? $"the play stopped after {problems.Count} problems" : null;
        yield return play.PeakFigure("game.every_feature.peak_rss_mb") with { AtMost = 450, Void = cutShort };
        yield return new Figure("game.every_feature.windows_missed", missed.Count) { Void = cutShort };
        yield return new Figure("game.every_feature.problems_met", problems.Count);
    }

    /// <summary>
    /// Plays the tale to its end and on until its farewell has been answered. The last chapter's reward is followed by the farewell,
    /// which waits for a free screen, so it would otherwise open over whatever comes next and hold it. The same window that greets the
    /// last chapter at its start doesn't count.
    /// </summary>
    static void PlayToFarewell(Driver game, Player player)
    {
        var farewellSeen = false;
        void Watch() => farewellSeen |= Waits.IsOpen(WinID.FinalRecommendView) && Nodes.IsShown("FinalRecommendView/Farewell");
        game.Stepped += Watch;
        try
        {
            player.PlayUntil(() => Player.HasFinished && farewellSeen && !Waits.IsOpen(WinID.FinalRecommendView));
        }
        finally
        {
            game.Stepped -= Watch;
        }
    }

    /// <summary>
    /// The features' own windows, which open from the game's state rather than with parameters: the social network's friends and their
    /// gardens, the inbox, the rankings, the tasks and the character. What goes wrong on the way is noted, and the visits go on.
    /// </summary>
    static IEnumerable<WinID> VisitFeatures(Driver game, List<string> problems)
    {
        (WinID Window, Action Visit)[] visits =
        [
            (WinID.UIFriends, () =>
            {
                game.BindToSocialNetwork();
                game.OpenFriends();
            }),
            (WinID.VisitView, () =>
            {
                // Only a player of the social network has friends; the visit before may have stopped short of the binding.
                if (!LoginMgr.Instance.IsFB())
                    game.BindToSocialNetwork();
                game.OpenFriends();
                game.TapFriend(0);
                game.TapWhenReady("CommonFriendOption/Panel/Visit");
                game.UntilOpen(WinID.VisitView);
            }),
            (WinID.MessageView, () => game.Open(WinID.MessageView)),
            (WinID.UIRankView, () => game.Open(WinID.UIRankView)),
            (WinID.TaskView, () => game.Open(WinID.TaskView)),
            (WinID.CharacterView, () => game.Open(WinID.CharacterView)),
        ];
        foreach (var (window, visit) in visits)
        {
            try
            {
                game.UntilIdle();
                visit();
                game.Wait(SecondsPerWindow);
            }
            catch (DriveException error)
            {
                problems.Add($"visiting {window}: {error.Message.Split('\n')[0]}");
                continue;
            }
            finally
            {
                UIManager.Instance.CloseAllWin();
                game.Wait(SecondsPerWindow);
            }

            yield return window;
        }
    }

    /// <summary>Opens, draws and closes each window that the gallery opens over the idle game, with its real parameters.</summary>
    static IEnumerable<WinID> TourWindows(Driver game)
    {
        game.UntilIdle();
        foreach (var (window, parameters) in SampleWindows.All)
        {
            game.Open(window, parameters());
            game.Wait(SecondsPerWindow);
            UIManager.Instance.CloseWin(window);
            game.UntilClosed(window);
            yield return window;
        }
    }
}
