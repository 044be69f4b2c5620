/*
 * Plays the award of puzzle pieces in stages that share the opening parameter. Opening resets
 * every widget to the state before the win and flies the frame in from the task button.
 * PlayDebrizAnim then starts the routine that shoots the new pieces one by one, fills the bar,
 * plays the exit and flies the frame back. OnExitAnimEnd closes the window, so it belongs after
 * that routine.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Story.Chapters;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Puzzles;

/// <summary>Flies newly won pieces into the chapter's picture, then returns to the HUD's task button. A shown piece covers its part.</summary>
public sealed class StoryPuzzleView : UIWin
{
    const string LOG_TAG = nameof(StoryPuzzleView);
    [AssetPath] const string PieceSound = "Assets/Audio/Task/stroyLightUp";
    const string Enter = "StoryPuzzleEnter";
    const string Exit = "StoryPuzzleExit";
    /// <summary>
    /// Rows times columns gives the 12 covers that OnAwake looks up, which must agree with
    /// StoryTaskMgr.FRAGMENT_TOTAL, the divisor of the bar.
    /// </summary>
    const int PUZZLE_ROW_SIZE = 3;
    const int PUZZLE_COL_SIZE = 4;
    const float HIDE_FX_SCALE = 168;
    const float SHOOT_FX_SCALE = 5;
    const float DebrisScale = 0.4f;
    const float FlightSeconds = 0.4f;
    /// <summary>
    /// Longer than FlightSeconds, so a piece has landed 0.2 seconds before the next one leaves.
    /// </summary>
    const float PieceSeconds = 0.6f;
    const float FrameSeconds = 0.5f;
    const float FrameRestY = 240;
    const float LingerSeconds = 1;
    const float CompletePauseSeconds = 0.5f;
    const float HitFxSeconds = 2;

    static readonly Vector2 DebrisRest = new(-62, -167);

    readonly List<SceneObject> puzzlePiecez = [];

    [Serialized] SceneObject puzzle = null!;
    [Serialized] Image picture = null!;
    [Serialized] Image chapterPgb = null!;
    [Serialized] Text chapterCount = null!;
    [Serialized, Plays(Enter, Exit)] Animator anim = null!;
    [Serialized] Transform rectFrame = null!;
    [Serialized] Image[] debriz = [];
    [Serialized] Template fragShootFx = null!;
    [Serialized] Template fragHideFx = null!;
    [Serialized] SceneObject moveFx = null!;
    [Serialized] Template hitFxPref = null!;
    [Serialized] Transform Fx = null!;
    [Serialized] SceneObject puz = null!;
    [Serialized] Text puzTxt = null!;
    [Serialized] Curve frameAnim = null!;

    StoryPuzzleViewParam param = new();

    /// <summary>
    /// Reads back a value that setProgress rounded up to a hundredth: 5 of 12 pieces give 0.42, not
    /// 0.4167.
    /// </summary>
    public float getProgress() => chapterPgb.FillAmount;

    /// <summary>Fills the bar to a share of the picture.</summary>
    public void setProgress(float progress) => chapterPgb.FillAmount = MathF.Ceiling(progress * 100) / 100;

    /// <summary>
    /// The count on the bar is the pieces uncovered: it goes up as each piece lands, so that it never reads fewer than the picture
    /// shows while the bar waits to fill.
    /// </summary>
    void ShowCount(int pieces) => chapterCount.Value = $"{pieces}/{StoryTaskMgr.FRAGMENT_TOTAL}";

    public void PlayDebrizAnim() => StartRoutine(FlyPieces());

    public void OnExitAnimEnd() => CloseWithoutParam();

    /// <summary>
    /// The children are named from 1 but the list counts from 0, so piece 0 of the parameter is the
    /// child "1".
    /// </summary>
    protected override void OnAwake() =>
        puzzlePiecez.AddRange(Enumerable.Range(1, PUZZLE_ROW_SIZE * PUZZLE_COL_SIZE).Select(number => puzzle.Find($"{number}")!));

    protected override void OnOpen(object? openParams)
    {
        QHLogger.Log(LOG_TAG, "Start init");
        // Null or a parameter of another type opens an empty picture: all covers on, the bar at 0
        // and "x0" on the plate.
        param = openParams as StoryPuzzleViewParam ?? new();
        if (ChapterPictures.Of(param.chapterId) is { } chapterPicture)
            picture.Sprite = chapterPicture;
        // FlyPieces shrinks the plate to nothing and switches it off, so both are undone here.
        puz.SetActive(true);
        puz.Transform.LocalScale = Vector3.One;
        puzTxt.Value = $"x{param.newGet.Count}";
        // Pieces won now stay covered until Shoot lands on them.
        foreach (var (index, piece) in puzzlePiecez.Index())
            piece.SetActive(!param.old.Contains(index));
        setProgress(ShareOf(param.old.Count));
        ShowCount(param.old.Count);

        foreach (var (index, debris) in debriz.Index())
        {
            // With two pieces won, only the images 0 and 1 show. Shoot leaves them shrunk, faded
            // and moved, hence the full reset.
            debris.Owner.SetActive(index < param.newGet.Count);
            debris.Color = Color.White;
            debris.Transform.LocalScale = new Vector3(DebrisScale);
            debris.Transform.AnchoredPosition = DebrisRest;
        }

        anim.Play(Enter, 0);
        FlyFrameIn();
        QHLogger.Log(LOG_TAG, "End init");
        EventCenter.Invoke(EventNames.CloseAwardFlyView);
    }

    /// <summary>
    /// The cast comes before the division, since whole numbers would give 0 for anything below 12.
    /// </summary>
    static float ShareOf(int pieces) => (float)pieces / StoryTaskMgr.FRAGMENT_TOTAL;

    void FlyFrameIn()
    {
        // The frame is first put on the button in world space, then its anchored position is read
        // as the start, because the resting place is an anchored one.
        rectFrame.Position = UIMainMgr.Instance.GetBtnTaskPostion();
        var start = rectFrame.AnchoredPosition;
        FlyFrame(t => rectFrame.AnchoredPosition = new(float.Lerp(start.X, 0, frameAnim.Evaluate(t)), float.Lerp(start.Y, FrameRestY, t)));
    }

    void FlyFrameOut()
    {
        QHLogger.Log(LOG_TAG, "Start PlayFrameHideAnim");
        var (start, home) = (rectFrame.Position, UIMainMgr.Instance.GetBtnTaskPostion());
        // Works in world space, where the button's position is given. Reading the curve from 1
        // down to 0 makes the sideways motion retrace the way in.
        FlyFrame(t => rectFrame.Position = new(float.Lerp(home.X, start.X, frameAnim.Evaluate(1 - t)), float.Lerp(start.Y, home.Y, t), home.Z))
            .OnComplete(() =>
            {
                // Hangs beside the window rather than in it, so the effect's two seconds don't
                // depend on the window staying open.
                var hit = hitFxPref.Instantiate(Owner.Parent);
                hit.Transform.Position = home;
                hit.Destroy(HitFxSeconds);
                QHLogger.Log(LOG_TAG, "End PlayFrameHideAnim");
            });
    }

    Tween FlyFrame(Action<float> place)
    {
        moveFx.SetActive(true);
        // The effect outlasts the flight of 0.5 seconds by one more second.
        Utils.DelayCall(() => moveFx.SetActive(false), FrameSeconds + LingerSeconds, this);
        return Tween.Value(0, 1, FrameSeconds, place).BoundTo(this);
    }

    IEnumerator FlyPieces()
    {
        QHLogger.Log(LOG_TAG, "Start PlayDebrizAnim");
        var left = param.newGet.Count;
        // Captured by the landing callbacks, which raise it one at a time: with 5 old pieces and 2
        // new, the count reads 6, then 7.
        var landed = param.old.Count;
        foreach (var (debris, index) in debriz.Zip(param.newGet))
        {
            Shoot(debris, puzzlePiecez[index], () => ShowCount(++landed));
            // The plate goes with its last piece, still showing that piece's count rather than none.
            if (--left > 0)
                puzTxt.Value = $"x{left}";
            else
                puz.Transform.TweenScale(0, FlightSeconds).BoundTo(this).OnComplete(() => puz.SetActive(false));
            yield return Wait.Seconds(PieceSeconds);
        }

        yield return Wait.Seconds(LingerSeconds);
        // Clears the effects that Shoot spawned. The wait before it lets the last landing effect
        // play for 1.2 seconds.
        Utils.DestroyAllChildGo(Fx);
        QHLogger.Log(LOG_TAG, "End PlayDebrizAnim");

        var owned = param.old.Count + param.newGet.Count;
        // Counts all the new pieces at once: going from 8 to 12 fills the bar from 0.67 to 1.
        yield return Tween.Number(this, getProgress, ShareOf(owned), FlightSeconds, setProgress).WithEase(Ease.InOutSine);
        if (owned == StoryTaskMgr.FRAGMENT_TOTAL)
        {
            DropCloseCallback();
            yield return Wait.Seconds(CompletePauseSeconds);
        }

        anim.Play(Exit);
        FlyFrameOut();
    }

    void Shoot(Image debris, SceneObject piece, Action landed)
    {
        AudioPlayer.Play(PieceSound);
        var target = piece.Transform.Position;
        // The cover goes only when the effect arrives, and the count rises right after it, so
        // picture and number change together.
        Spawn(fragShootFx, debris.Transform.Position, SHOOT_FX_SCALE).TweenPosition(target, FlightSeconds).WithEase(Ease.InSine).OnComplete(() =>
        {
            piece.SetActive(false);
            landed();
            Spawn(fragHideFx, target, HIDE_FX_SCALE);
        });
        debris.Transform.TweenScale(0, FlightSeconds);
        debris.Transform.TweenPosition(target, FlightSeconds);
        debris.TweenAlpha(0, FlightSeconds);
    }

    /// <summary>
    /// Parents each effect to Fx, because FlyPieces removes them by emptying it.
    /// </summary>
    Transform Spawn(Template effect, Vector3 position, float scale)
    {
        var spawned = effect.Instantiate(Fx.Owner).Transform;
        (spawned.Position, spawned.LocalScale) = (position, new Vector3(scale));
        return spawned;
    }
}
