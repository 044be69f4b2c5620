using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Data;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Playing;

/// <summary>
/// Plays towards the end of the tale as a person would: with taps and drags, on the coins that the slot pays. It reads the game's state to
/// decide, and changes none. Each move starts from what is on the screen, so it can take over any save at any moment.
/// </summary>
public sealed class Player(Driver game)
{
    const float GlanceSeconds = 0.4f;
    const float StuckSeconds = 120;

    /// <summary>What leads on in the windows that open by themselves.</summary>
    internal static readonly string[] Prompts =
    [
        "LevelUpView/Tap", "OpenBox", "GardenStepGuide/Confirm", "SlotEventResultView/Confirm", "AttackView/Cast",
        "CommonDialog/Close", "FinalRecommendView/Confirm", "TournamentRankView/Close", "TournamentWinnerView/Footer/Collect",
        "TournamentNormalRewadView/Footer/Collect", "UISignAwardView/TapCatcher", "GuideView/Footer/Go", "GainJokerView/Claim",
        "GroupCompleteView/Claim", "SeasonCompleteView/Footer/Claim",
        "QuickPayView/Close", "QuickPayPetFoodView/Close", "UIWatchAdView/Close", "CustomerServiceConfirmView/Close",
        "DailyGiftPackageView/Frame/Close", "MultipleStagesGiftPackageView/Frame/Close", PetShortcuts.BannerTap, "UIBindingFB/Close", "UIGuestConfirmation/Stay",
        "UIInviteFrdView/Close", SocialShortcuts.BindingRewardClaim, "UIInviteCuss/Footer/Confirm", "CommonTipDialog/Confirm",
        "PuzzleView/Close",
    ];

    /// <summary>The album, which the card season's announcement leads to, is looked at and left.</summary>
    const string AlbumBack = "MainView/Top/Back";

    readonly Gardener _gardener = new(game);
    readonly Spinner _spinner = new(game);
    readonly List<ChapterRecord> _chapters = [];
    readonly HashSet<WinID> _windowsMet = [];
    readonly Random _dice = new(Host.Current.Seed);

    public IReadOnlyList<ChapterRecord> Chapters => _chapters;

    /// <summary>Reads every line of the stories in place of skipping their talks.</summary>
    public bool ReadsStories { get; init; }

    /// <summary>The windows that were on top when a move was made: what the play went through.</summary>
    public IReadOnlySet<WinID> WindowsMet => _windowsMet;

    public static bool HasFinished =>
        ChapterMgr.Instance.IsCurFinalChapter() && StoryTaskMgr.Instance.GetCurrentList().Count == 0 && IsFree;

    /// <summary>No story, reward show or pause holds the screen.</summary>
    public static bool IsFree => !GameBehaviourManager.IsPause && !ScreenPlayMgr.Instance.StoryDoing && !TaskProgressMgr.Instance.awardAnimPlaying;

    static (string, long, long, int) Progress => (
        ChapterMgr.Instance.GetCurChapterId(), ItemMgr.Instance.GetGoldCoinCount(),
        ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID), PlayerMgr.Instance.GetStar());

    /// <exception cref="DriveException">The game logged an error, or no move has led anywhere for a long time.</exception>
    public void PlayUntil(Func<bool> goal)
    {
        game.Until(() => Global.GameStatus == GameStatus.Playing, what: "the game to start");
        var (progress, progressAt) = (Progress, Time.UnscaledNow);
        while (!goal())
        {
            var (chapter, start) = (CurrentChapter(), Time.UnscaledNow);
            Move(chapter);
            game.Wait(GlanceSeconds);
            chapter.Played += TimeSpan.FromSeconds(Time.UnscaledNow - start);
            game.Errors.ThrowIfUnexpected();

            if (Progress != progress)
                (progress, progressAt) = (Progress, Time.UnscaledNow);
            else if (Time.UnscaledNow - progressAt > StuckSeconds)
                throw new DriveException($"The player is stuck in {chapter.Id}, wanting {_gardener.NextErrand()}. {GameState.Of(game)}");
        }
    }

    ChapterRecord CurrentChapter()
    {
        var id = ChapterMgr.Instance.GetCurChapterId();
        if (_chapters.LastOrDefault()?.Id != id)
            _chapters.Add(new ChapterRecord(id));
        return _chapters[^1];
    }

    void Move(ChapterRecord chapter)
    {
        _windowsMet.Add(UIManager.Instance.CurrentWinId);
        if (TutorialShortcuts.ShownMask is not null || (GuideMgr.Instance.IsSpinGuiding() && !ScreenPlayMgr.Instance.StoryDoing))
            game.TakeTutorialStep();
        else if (ScreenPlayMgr.Instance.StoryDoing && TutorialShortcuts.StoryWaitsForGame)
            game.TakeTutorialStep();
        else if (ScreenPlayMgr.Instance.StoryDoing)
            game.ReadStory(skip: !ReadsStories);
        else if (UIManager.Instance.CurrentWinId == WinID.GardenRepairOprView)
            _gardener.UseRepairWindow();
        else if (UIManager.Instance.CurrentWinId == WinID.StealView)
            game.TapIfInReach($"StealView/Box{_dice.Next(1, 5)}");
        else if (UIManager.Instance.CurrentWinId is WinID.CardCollectionView or WinID.CardSeasonInfoView)
            game.TapIfInReach(AlbumBack);
        else if (!IsFree)
            game.TapIfInReach(Prompts);
        else if (_gardener.NextErrand() is { IsAffordable: true } errand)
            OnPage(NavigationPageID.Garden, errand.Step);
        else
            OnPage(NavigationPageID.Slot, () => _spinner.Spin(chapter));
    }

    void OnPage(NavigationPageID page, Action act)
    {
        if (NavigationMgr.Instance.CurrentPageID == page)
            act();
        else
            game.TapIfInReach($"Buttons/{page}");
    }
}
