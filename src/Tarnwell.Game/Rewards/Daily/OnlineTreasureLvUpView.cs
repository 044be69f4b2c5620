/*
 * Plays the level-up of the online treasure between the HUD button and the middle of the window.
 * OnOpen hides the button's badge, puts the old crown in its place and starts the clip together
 * with the outward flight. Events of that clip then swap the icon and start the flight back, after
 * which the window closes and the button refreshes itself.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Daily;

/// <summary>The treasure level's crown flies from the button's badge to the middle, turns into the next level's, and flies back.</summary>
public sealed class OnlineTreasureLvUpView : UIWin
{
    const string Show = "LevelUp";

    [Serialized] Transform container = null!;
    [Serialized] Image icon = null!;
    [Serialized] SceneObject effect = null!;
    [Serialized] SceneObject title = null!;
    [Serialized] Curve curveX = null!;
    [Serialized] Curve curveY = null!;
    [Serialized, Plays(Show)] Animator _animator = null!;
    [Serialized] Popup popup = null!;

    /// <summary>
    /// Negative means the clip has not been read yet. If it cannot be read, Fly turns the value
    /// into 0.
    /// </summary>
    float showDuration = -1;
    float hideDuration;
    UIOnlineTreasureBtn? btn;
    Vector2 startPos;

    static pb.OnlineTreasureInfo Info => DailyAwardMgr.Instance.curOnlineTreasure;

    /// <summary>Clip event: the crown has arrived.</summary>
    public void OnShowFinish() { }

    /// <summary>Clip event: the crown becomes the new level's.</summary>
    public void ChangeIcon()
    {
        icon.Sprite = GameAssetsMgr.Instance.LoadOnlineTreasureLevelIcon(Info.buffId, large: true);
        effect.SetActive(true);
    }

    /// <summary>Clip event: back to the button.</summary>
    public void PlayHideAnim()
    {
        popup.HideBlackMask();
        // Measured again from the button itself, not its badge, because that is where the return
        // flight ends.
        if (btn is not null)
            startPos = LocalOf(btn.Transform);
        Fly(1, 0, hideDuration).OnComplete(() =>
        {
            CloseWithoutParam();
            btn?.SetAsFinish(icon.Sprite);
        });
    }

    protected override void OnOpen(object? openParams)
    {
        btn = openParams as UIOnlineTreasureBtn;
        // The outward flight lasts until the first event, the return from the third event to the
        // clip's end. Events at 0.5, 1.2 and 2.4 in a clip of 3 seconds give 0.5 and 0.6.
        if (showDuration < 0 && _animator.Graph?.States.FirstOrDefault(state => state.Name == Show)?.Clip is { Events: [var first, _, var third, ..] } clip)
            (showDuration, hideDuration) = (first.Time, clip.Length - third.Time);
        effect.SetActive(false);
        title.SetActive(Info.buffId == 2);
        startPos = btn is null ? Vector2.Zero : LocalOf(btn.LevelBadge);
        btn?.ShowBadge(false);
        // Info already holds the new level, so the old crown is one below it, but not below 1.
        icon.Sprite = GameAssetsMgr.Instance.LoadOnlineTreasureLevelIcon(Math.Max(1, Info.buffId - 1), large: true);
        container.AnchoredPosition = startPos;
        Fly(0, 1, showDuration);
        _animator.Enabled = true;
        _animator.Play(Show, 0);
    }

    /// <summary>
    /// A curve value of 0 puts the crown at startPos and 1 puts it at zero. From (200, -300), a
    /// value of 0.5 on both curves gives (100, -150).
    /// </summary>
    Tween Fly(float from, float to, float seconds) => Tween.Value(from, to, Math.Max(seconds, 0), p =>
            container.AnchoredPosition = new Vector2(startPos.X * (1 - curveX.Evaluate(p)), startPos.Y * (1 - curveY.Evaluate(p))))
        .WithEase(Ease.Linear).BoundTo(this);

    Vector2 LocalOf(Transform other) => Transform.InverseTransformPoint(other.Position).XY();
}
