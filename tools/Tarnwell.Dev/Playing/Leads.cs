using GardenData;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.UI;
using pb;
using Tarnwell.Game.App;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.MiniGames;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;
using Tarnwell.Game.UI.Menu;

namespace Tarnwell.Dev.Playing;

/// <summary>
/// What a player taps to get on, wherever it is in reach: what leads on in a window or a story, the board and the buy button of an
/// open task, a joker's way to a card, the menu's options, what a window offers a look at, the chapter's cloud, the level markers, the castle gate once its task is
/// done, and the page that the coins call for, or the slot and its spin button while a tournament scores that the player has yet to join.
/// It reads the game and changes nothing.
/// </summary>
public static class Leads
{
    /// <summary>The way from the album's joker to a card: a missing card, the button that takes it, the confirmation, the new card.</summary>
    static readonly string[] JokerUse =
    [
        "MainView/Joker", "JokerView/Rows/Content/JokerGroup/Cards/Content/JokerCard", "JokerView/Bottom/Use", "JokerUseView/Footer/Confirm",
        "JokerUseSuccView/Continue",
    ];

    /// <summary>What a window offers a look at, as a curious player taps it: the tournament's grand prize.</summary>
    static readonly string[] Looks = ["TournamentRankView/Body/Head/Final"];

    /// <summary>The side menu's options, which a player who has opened the menu goes on to.</summary>
    static readonly string[] MenuOptions =
    [
        .. new[]
        {
            UIMenu.Shop, UIMenu.OptionCharacter, UIMenu.Sign, UIMenu.OptionFriends, UIMenu.OptionInvite, UIMenu.OptionLeaderboard,
            UIMenu.OptionNews, UIMenu.OptionSettings,
        }.Select(option => $"UIMenu/Options/Content/{option}"),
    ];

    /// <summary>Nothing while the game loads: its data and its garden are not there yet.</summary>
    public static List<Vector2> InReach()
    {
        if (Global.GameStatus != GameStatus.Playing)
            return [];

        var onGarden = NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden;
        var spinning = IsJoiningTournament;
        var toGarden = !spinning && TaskPrices.CountAffordable(TaskPrices.OfOpenTasks(), ItemMgr.Instance.GetGoldCoinCount()) > 0;
        var paths = Player.Prompts.Concat(StoryReading.Buttons)
            .Concat(StoryTaskMgr.Instance.GetCurrentList().SelectMany(task => new[] { $"{task}/Buy", $"{task}/Bubble" }))
            .Concat(JokerUse)
            .Concat(MenuOptions)
            .Concat(Looks)
            .Append("Cloud/Board")
            .Concat(DataMgr.instance.sceneData.repairDatas.Select(repair => $"levelItem_{repair.repairId}/Pin"))
            .Append(onGarden == toGarden ? "" : onGarden ? "Buttons/Slot" : "Buttons/Garden")
            .Append(spinning && !onGarden ? SlotShortcuts.SpinButton : "");
        var leads = Nodes.ReachAll(paths.Where(path => path.Length > 0));
        if (onGarden && StoryTaskMgr.Instance.IsTaskDone(ClusterGates.GateTask) && Gardener.GatePoint() is { } gate
            && new Tarnwell.Engine.Mathematics.Rect(Vector2.Zero, Screen.Size).Contains(gate) && Raycast.Top(gate) is null)
            leads.Add(gate);
        return leads;
    }

    /// <summary>
    /// A tournament scores and the player has yet to earn the points that join it: those come from the slot's attacks and steals, so a
    /// player who means to take part spins until then.
    /// </summary>
    static bool IsJoiningTournament =>
        NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockTournament)
        && TournamentMgr.Instance.tournamentData is { TournamentInfo.State: TOURNAMENT_STATE.TOURNAMENT_STATE_ON_GOING } tournament
        && tournament.PlayerInfo is not { State: TOURNAMENT_PLAYER_STATE.TOURNAMENT_PLAYER_STATE_ENROLL };

    /// <summary>
    /// Strokes that show more of a list, one each way for every list in reach whose content reaches beyond it, as a player looks for an
    /// option further down.
    /// </summary>
    public static List<IReadOnlyList<Vector2>> Scrolls()
    {
        if (Global.GameStatus != GameStatus.Playing)
            return [];

        var strokes = new List<IReadOnlyList<Vector2>>();
        foreach (var list in Nodes.Shown.Select(node => node.GetComponent<ScrollView>()).OfType<ScrollView>())
        {
            var (view, content) = (list.Viewport.Transform.Rect.Size, list.Content.Transform.Rect.Size);
            var centre = list.Transform.ScreenCenter;
            if (!Nodes.IsWithinReach(list.Owner) && Raycast.Top(centre)?.GetComponentInParent<ScrollView>() != list)
                continue;

            var rect = list.Transform.Rect;
            var reach = list.Transform.LocalToScreen(rect.Center + (list.Horizontal ? new Vector2(rect.Width / 3, 0) : new Vector2(0, rect.Height / 3)))
                - list.Transform.LocalToScreen(rect.Center);
            if (list.Horizontal ? content.X > view.X : content.Y > view.Y)
                strokes.AddRange([[centre + reach, centre - reach], [centre - reach, centre + reach]]);
        }

        return strokes;
    }

    /// <summary>A stroke that a story asks for: the stone into the tablet's socket, or the way of a magic figure. Null when none is asked.</summary>
    public static IReadOnlyList<Vector2>? Stroke()
    {
        if (Nodes.IsShown("StoneTabletView/DragHint") && Nodes.TryReach("StoneTabletView/Stone") is { } stone
            && Nodes.Matching("StoneTabletView/Socket").LastOrDefault() is { } socket)
            return [stone, socket.Transform.ScreenCenter];

        return Nodes.Matching("MagicFigure/Figure").FirstOrDefault()?.GetComponent<MagicFigure>() is { } figure
            ? [.. figure.Way.Select(figure.mask.Transform.LocalToScreen)]
            : null;
    }
}
