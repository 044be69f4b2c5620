/*
 * Moves the book, its cover, its pages and its bottom panel as coroutines that the caller has to
 * run. Open puts everything at the start, slides the book in, opens the cover and turns the empty
 * pages; Close goes back the other way. Steps that are yielded are waited for, while the mask and
 * the bottom panel move alongside. The cover and the pages report their end through callbacks,
 * which the waits look for.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Magic.Book;

/// <summary>How the magic book comes, opens, turns a page, shuts and leaves.</summary>
public sealed class BookMotion : Component
{
    const int EMPTY_PAGE_COUNT = 2;
    const string CoverAtRest = "Normal";
    const string CoverOpens = "Open";
    const string CoverCloses = "Close";
    const float StepSeconds = 0.2f;
    const float FirstTurnSeconds = 0.38f;
    const float TurnSpeedUp = 0.12f;
    const float TabTurnSeconds = 0.65f;
    const float MaskAlpha = 0.6f;
    const float OutsideGap = 100;

    [AssetPath] const string OpenSound = "Assets/Audio/Magic/BookOpen";
    [AssetPath] const string CloseSound = "Assets/Audio/Magic/BookClose";
    [AssetPath] const string PageSound = "Assets/Audio/Magic/PageTurn";

    [Serialized] Image _mask = null!;
    [Serialized] Transform _bookPanel = null!;
    [Serialized] Transform _bottomPanel = null!;
    [Serialized] Transform moveBookPanel = null!;
    [Serialized] Transform moveBtnPanel = null!;
    [Serialized] PageCurl _pages = null!;
    [Serialized, Plays(CoverAtRest, CoverOpens, CoverCloses)] Skeleton _cover = null!;

    /// <summary>
    /// The name of the cover animation that ended last, written by the Completed handler and
    /// awaited in PlayCover.
    /// </summary>
    string? _finishedCoverAnimation;

    /// <summary>
    /// Left of the resting place by the book's width and the gap: a rest at 0 and a width of 800
    /// give -900.
    /// </summary>
    float bookOutSidePosX => moveBookPanel.LocalPosition.X - _bookPanel.Size.X - OutsideGap;

    float bottomOutSidePosY => moveBtnPanel.LocalPosition.Y - _bottomPanel.Size.Y - OutsideGap;

    /// <summary>Ends on the first page after the empty ones.</summary>
    public IEnumerator Open()
    {
        PutAway();
        _mask.TweenAlpha(MaskAlpha, StepSeconds);
        yield return _bookPanel.TweenLocalX(moveBookPanel.LocalPosition.X, 2 * StepSeconds);
        yield return PlayCover(CoverOpens, OpenSound);

        for (var page = 0; page < EMPTY_PAGE_COUNT; page++)
        {
            // The bottom panel rises during the last empty page, so it arrives while that page is
            // still turning.
            if (page == EMPTY_PAGE_COUNT - 1)
                _bottomPanel.TweenLocalY(moveBtnPanel.LocalPosition.Y, StepSeconds);
            // The first turn takes 0.38 seconds, the second 0.26. A higher EMPTY_PAGE_COUNT would
            // bring this to zero or below from the fifth page on.
            yield return Turn(_pages.TurnRightPage, FirstTurnSeconds - (page * TurnSpeedUp));
        }
    }

    public IEnumerator TurnRightPage() => Turn(_pages.TurnRightPage, TabTurnSeconds);

    public IEnumerator TurnLeftPage() => Turn(_pages.TurnLeftPage, TabTurnSeconds);

    public IEnumerator Close()
    {
        _bottomPanel.TweenLocalY(bottomOutSidePosY, StepSeconds);
        yield return PlayCover(CoverCloses, CloseSound);

        // The pages go back to the start only once the cover has shut over them.
        _pages.OpenAt(0);
        _mask.TweenAlpha(0, StepSeconds);
        yield return _bookPanel.TweenLocalX(bookOutSidePosX, 2 * StepSeconds);
    }

    protected override void OnCreated() => _cover.Completed += name => _finishedCoverAnimation = name;

    /// <summary>
    /// Ends tweens left from an earlier run first, since they would go on moving what is placed
    /// here.
    /// </summary>
    void PutAway()
    {
        _mask.KillTweens();
        _bookPanel.KillTweens();
        _bottomPanel.KillTweens();
        _mask.Alpha = 0;
        _bookPanel.LocalPosition = _bookPanel.LocalPosition with { X = bookOutSidePosX };
        _bottomPanel.LocalPosition = _bottomPanel.LocalPosition with { Y = bottomOutSidePosY };
        _pages.OpenAt(0);
        _cover.Play(CoverAtRest);
    }

    IEnumerator PlayCover(string animation, string sound)
    {
        AudioPlayer.Play(sound);
        // Cleared before playing, or the end of an earlier run of the same animation would finish
        // the wait at once.
        _finishedCoverAnimation = null;
        _cover.Play(animation, loop: false);
        yield return Wait.Until(() => _finishedCoverAnimation == animation);
    }

    IEnumerator Turn(Action<Action?> turn, float seconds)
    {
        var turned = false;
        AudioPlayer.Play(PageSound);
        // Set before the turn starts, so that it applies to this page.
        _pages.TurnSeconds = seconds;
        // The flag is local to each call, so one turn's end can't finish the wait of another.
        turn(() => turned = true);
        yield return Wait.Until(() => turned);
    }
}
