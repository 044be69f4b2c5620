/*
 * Shows one spell in the list and moves between its plain and selected looks. Init fills the row
 * and setViewPos places it relative to the selected one. During a drag the OnMoving methods set
 * sizes and offsets directly from a progress of 0 to 1, and SetSelectView then tweens to the final
 * look. Tweens that change the look pass through Change, so a new one replaces the last.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Rewards.Magic.Spells;

/// <summary>One row of the spell page. It looks locked until its spell has been learned and shown.</summary>
public sealed class MagicSpellItemView : Component
{
    public const string LOG_TAG = "MagicSpellItemView";

    const float ORIGIN_SCALE = 0.9f;
    const float BG_SCALE = 1.22f;
    const float ICON_SCALE = 1.1f;
    /// <summary>
    /// The share of its size that the text loses over a full move away.
    /// </summary>
    const float TEXT_SCALE = 0.5f;

    /// <summary>The room that the rows below the selected one make for its description.</summary>
    const float SPACE_HEIGHT = 70;

    const float PlainTextY = -72;
    const float SelectedTextY = -100;
    const float ChangeSeconds = 0.3f;
    const float UnlockSeconds = 1;

    [Serialized] Transform _panel = null!;
    [Serialized] SpellRowTexts _texts = null!;
    [Serialized] Image _background = null!;
    [Serialized] Image _icon = null!;
    [Serialized] SceneObject _lock = null!;
    [Serialized] SceneObject _unlockFX = null!;
    [Serialized] List<Sprite> _backgrounds = [];
    [Serialized] Sprite _lockedBackground = null!;

    /// <summary>
    /// The empty placeholder lets the methods read msData before Init.
    /// </summary>
    MagicSpellData msData = new();
    int curIndex;
    /// <summary>
    /// Whether the row lay below the selected one at the last setViewPos; SetSelectView does not
    /// update it.
    /// </summary>
    bool isDown;
    Tween? _change;

    public void Init(MagicSpellData data, int index)
    {
        (msData, curIndex) = (data, index);
        _panel.Owner.SetActive(!data.IsEmpty());
        if (data.getMagicSpellId() is not { } spellId)
            return;

        _icon.ShowSpell(spellId, LOG_TAG);
        _texts.Write(data);
        _unlockFX.SetActive(false);
        // A new spell still looks locked here, so that the unlock animation has something to
        // reveal.
        SetLocked(!data.isLearnedSpell() || data.IsNew());
        OnShowSelectSpellText(false);
        // Stopped before the sizes are reset, or a tween from the row's earlier use would
        // overwrite them.
        Change(null);
        Scale(0);
        _texts.Transform.LocalScale = Vector3.One;
        _texts.Transform.AnchoredPosition = new Vector2(0, PlainTextY);
    }

    public void setViewPos(int selectIndex)
    {
        isDown = selectIndex < curIndex;
        // With row 1 selected, row 3 moves down by 70, while rows 0 and 1 stay at 0.
        _panel.AnchoredPosition = new Vector2(0, isDown ? -SPACE_HEIGHT : 0);
    }

    public void SetSelectView(bool isSelect, int selectIndex)
    {
        // Only hiding happens here; a selected row gets its description through
        // OnShowSelectSpellText(true).
        if (!isSelect)
            OnShowSelectSpellText(false);

        Change(Tween.Sequence()
            .Append(_texts.Transform.TweenScale(1, ChangeSeconds))
            .Join(_texts.Transform.TweenAnchoredY(isSelect ? SelectedTextY : PlainTextY, ChangeSeconds))
            .Join(_background.Transform.TweenScale(isSelect ? BG_SCALE : ORIGIN_SCALE, ChangeSeconds))
            .Join(_icon.Transform.TweenScale(isSelect ? ICON_SCALE : ORIGIN_SCALE, ChangeSeconds))
            .Join(_panel.TweenAnchoredY(!isSelect && selectIndex < curIndex ? -SPACE_HEIGHT : 0, ChangeSeconds)));
    }

    public void OnShowSelectSpellText(bool isShow) => _texts.SetSelected(isShow);

    /// <summary>The row is leaving the selected place.</summary>
    public void OnMovingSelectItemView(float progress)
    {
        // At progress 0.25 the background scale is 1.14, the text scale 0.875 and the text heads
        // for Y -93.
        Scale(1 - progress);
        _texts.Transform.LocalScale = new Vector3(1 - (TEXT_SCALE * progress));
        Change(_texts.Transform.TweenAnchoredY(float.Lerp(SelectedTextY, PlainTextY, progress), ChangeSeconds));
    }

    /// <summary>The row is approaching the selected place.</summary>
    public void OnMovingNearItemView(float progress) => Scale(progress);

    public void OnMovingToSelectItemView(float progress)
    {
        // A row below closes its gap as it nears the selected place: progress 0.25 leaves -52.5 of
        // the -70.
        if (isDown)
            _panel.AnchoredPosition = new Vector2(0, -SPACE_HEIGHT * (1 - progress));
    }

    /// <summary>Marks a new spell as shown. Any other row is done at once.</summary>
    public IEnumerator OnPlaySpellUnlockAnimation(Action? completeCallback)
    {
        if (msData.IsNew())
        {
            _unlockFX.SetActive(true);
            SetLocked(false);
            // Marked and saved before the wait, so stopping the routine midway does not make the
            // spell new again.
            msData.CompleteShowNewSpell();
            msData.Save();
            yield return Wait.Seconds(UnlockSeconds);
            _unlockFX.SetActive(false);
        }
        completeCallback?.Invoke();
    }

    void SetLocked(bool locked)
    {
        // A background type outside the list, such as -1 for a missing config, keeps the sprite
        // already shown.
        _background.Sprite = locked ? _lockedBackground : _backgrounds.ElementAtOrDefault(msData.getMagicSpellBgType()) ?? _background.Sprite;
        _icon.SetGrey(locked);
        _lock.SetActive(locked);
        _texts.SetLocked(locked);
    }

    void Scale(float selectedShare)
    {
        _background.Transform.LocalScale = new Vector3(float.Lerp(ORIGIN_SCALE, BG_SCALE, selectedShare));
        _icon.Transform.LocalScale = new Vector3(float.Lerp(ORIGIN_SCALE, ICON_SCALE, selectedShare));
    }

    /// <summary>
    /// Null only stops the running tween.
    /// </summary>
    void Change(Tween? change)
    {
        _change?.Kill();
        _change = change?.BoundTo(this);
    }
}
