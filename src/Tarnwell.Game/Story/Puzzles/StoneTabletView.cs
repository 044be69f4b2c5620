/*
 * Runs a small puzzle as a chain of animations and taps. OnOpen resets everything and plays the
 * entrance; a drag that ends on the socket starts PlaceStone, which starts RevealCell for the
 * first cell. Each reveal shows a hint, OnHintShowEnd offers a button, the tap hides the hint, and
 * OnHintHideEnd reveals the next cell or plays the exit. currentGridIndex carries the progress
 * between these steps, and the chain moves on only if the On...End methods are called as their
 * animations end.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Puzzles;

/// <summary>The player drags a stone into the tablet's socket, and its cells light up one by one, each with a hint.</summary>
public sealed class StoneTabletView : UIWin, IDragListener
{
    public const int CellCount = 3;

    const string LOG_TAG = nameof(StoneTabletView);
    [AssetPath] const string PlacedSound = "Assets/Audio/Story/StonePlaced";
    [AssetPath] const string CellSound = "Assets/Audio/Story/Found";
    const string Enter = "StoneTabletEnter";
    const string Exit = "StoneTabletExit";
    const string ShowHint = "HintTextShow";
    const string HideHint = "HintTextHide";
    const float SlideSeconds = 0.3f;
    const float StoneShineSeconds = 0.7f;
    const float SettleSeconds = 0.2f;
    const float SettledScale = 0.9f;
    const float GlowSeconds = 0.55f;
    const float CellBeatSeconds = 0.1f;
    const float CellPopScale = 1.1f;
    const float CellShineSeconds = 0.4f;

    [Serialized] Image emptyGridBg = null!;
    [Serialized] Image lightGridBg = null!;
    [Serialized] TabletStone magicStone = null!;
    [Serialized] TabletStone[] GridList = [];
    [Serialized] Text hintText = null!;
    [Serialized, Plays(Enter, Exit, ShowHint, HideHint)] Animator animator = null!;
    [Serialized] Button boardBtn = null!;
    [Serialized] Button overlay = null!;
    [Serialized] SceneObject finger = null!;
    [Serialized] Transform emptyStoneRT = null!;
    [Serialized] SceneObject emptyStoneLight = null!;
    [Serialized] SceneObject guideFinger = null!;

    /// <summary>
    /// Set only while the window is open. If it was opened with another type this is null, and the
    /// puzzle still runs, with empty hints and no callback.
    /// </summary>
    StoryInspectParam? param;
    /// <summary>
    /// The next cell to reveal. RevealCell raises it before the hint shows, so by OnHintShowEnd it
    /// already counts the cell on view.
    /// </summary>
    int currentGridIndex;
    Vector3 originStonePos;
    bool isDragingStone;
    bool completeDragStone;
    Vector2 dPos;

    Transform Stone => magicStone.Transform;

    public void OnBeginDrag(PointerEvent pointer)
    {
        // Tested at the place of the press, not where the pointer has got to since. Once the stone
        // is in the socket it can't be picked up again.
        isDragingStone = !completeDragStone && Stone.ContainsScreenPoint(pointer.PressPosition);
        if (!isDragingStone)
            return;

        // How far from the stone's position it was gripped, so that it doesn't jump to the
        // pointer. Pressed at (110, 40) with the stone at (100, 50), this is (10, -10); a pointer
        // at (210, 140) then puts the stone at (200, 150).
        dPos = PlaceOf(pointer.PressPosition) - Stone.LocalPosition.XY();
        guideFinger.SetActive(false);
        // Catches up at once with the way the pointer has gone since the press.
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (isDragingStone)
            Stone.LocalPosition = (PlaceOf(pointer.Position) - dPos).WithZ();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!isDragingStone)
            return;

        isDragingStone = false;
        // The pointer decides, not the stone: a stone gripped by its edge may overlap the socket
        // and still miss.
        completeDragStone = emptyStoneRT.ContainsScreenPoint(pointer.Position);
        if (completeDragStone)
            StartRoutine(PlaceStone());
        else
        {
            // Back where it lay, with the hint again: a player who missed the socket is told once more what to do.
            Stone.LocalPosition = originStonePos;
            guideFinger.SetActive(true);
        }
    }

    /// <summary>
    /// The player may have begun to drag, or even finished, during the entrance; the guide then
    /// stays away.
    /// </summary>
    public void OnEnterAnimationEnd() => guideFinger.SetActive(!isDragingStone && !completeDragStone);

    /// <summary>
    /// With three cells the index is 1, then 2, and the board's button is offered; after the last
    /// it is 3 and the overlay's is. Both lead to OnHintRead.
    /// </summary>
    public void OnHintShowEnd() => Offer(currentGridIndex < GridList.Length ? boardBtn : overlay);

    public void OnHintHideEnd()
    {
        if (currentGridIndex < GridList.Length)
            StartRoutine(RevealCell());
        else
            animator.Play(Exit);
    }

    public void OnExitAnimationEnd()
    {
        // Before closing, because OnClose clears param.
        param?.callback?.Invoke();
        CloseWithoutParam();
    }

    protected override void OnAwake()
    {
        // Read once, before any drag can move the stone; OnOpen and a missed drop both put it back
        // here.
        originStonePos = Stone.LocalPosition;
        boardBtn.Clicked += OnHintRead;
        overlay.Clicked += OnHintRead;
    }

    protected override void OnOpen(object? openParams)
    {
        // Paired with the call in OnClose.
        GardenMgr.Instance.Blur(true);
        param = openParams as StoryInspectParam;
        (currentGridIndex, isDragingStone, completeDragStone) = (0, false, false);
        (Stone.LocalPosition, Stone.LocalScale) = (originStonePos, Vector3.One);
        emptyGridBg.Alpha = lightGridBg.Alpha = 0;
        foreach (var cell in GridList)
            cell.Picture.Alpha = 0;
        ShowStars(false);
        Offer(null);
        emptyStoneLight.SetActive(false);
        guideFinger.SetActive(false);
        animator.Play(Enter, 0);
    }

    protected override void OnClose()
    {
        GardenMgr.Instance.Blur(false);
        param = null;
    }

    Vector2 PlaceOf(Vector2 screenPoint) => Stone.Parent!.ScreenToLocal(screenPoint);

    void OnHintRead()
    {
        // Takes the button away first, so a second tap can't restart the hiding animation.
        Offer(null);
        animator.Play(HideHint, 0);
    }

    void Offer(Button? offered)
    {
        // With null neither button matches, so both go, and the finger with them.
        boardBtn.Owner.SetActive(offered == boardBtn);
        overlay.Owner.SetActive(offered == overlay);
        finger.SetActive(offered is not null);
    }

    void ShowStars(bool show) => Array.ForEach(GridList, cell => cell.fx_star.SetActive(show));

    IEnumerator PlaceStone()
    {
        emptyStoneLight.SetActive(true);
        // Both positions are local, so the stone and the socket must be placed in the same space
        // for it to land there.
        yield return Stone.TweenLocalPosition(emptyStoneRT.LocalPosition, SlideSeconds);
        AudioPlayer.Play(PlacedSound);
        magicStone.Shine(StoneShineSeconds);
        // Not waited for; it runs beside the fade on the next line, which lasts as long.
        Stone.TweenScale(SettledScale, SettleSeconds);
        yield return lightGridBg.TweenAlpha(1, SettleSeconds);
        ShowStars(true);
        // Runs alongside the glow below, so the first cell appears while the stars are still out.
        StartRoutine(RevealCell());
        yield return emptyGridBg.TweenAlpha(1, GlowSeconds);
        ShowStars(false);
    }

    IEnumerator RevealCell()
    {
        var cell = GridList[currentGridIndex];
        AudioPlayer.Play(CellSound);
        cell.Picture.TweenAlpha(1, CellBeatSeconds);
        cell.Transform.LocalScale = new Vector3(CellPopScale, CellPopScale, 1);
        // The cell stays at 1.1 for 0.1 seconds while it fades in, then shrinks to 1 in another
        // 0.1, and only then does the hint follow.
        yield return cell.Transform.TweenScale(1, CellBeatSeconds).WithDelay(CellBeatSeconds);

        var clue = param?.p.ElementAtOrDefault(currentGridIndex);
        // A missing clue is logged and leaves the hint empty, but the chain goes on, so the player
        // isn't stuck.
        if (clue is null)
            QHLogger.Error(LOG_TAG, $"Stone tablet do not set [{currentGridIndex}] language key");
        hintText.Value = clue?.hint ?? "";
        currentGridIndex++;
        animator.Play(ShowHint, 0);
        cell.Shine(CellShineSeconds);
    }
}
