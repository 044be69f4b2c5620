using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Notices;

namespace Tarnwell.Game.UI;

/// <summary>
/// The banner that slides down from the top with a short notice, under the HUD's top row where the HUD is shown, following the HUD
/// while it shows. At the top edge a text that is too wide scrolls through once; in the narrower lane between the HUD's columns it
/// wraps onto a second line instead, so that the sentence reads whole.
/// </summary>
public sealed class TopTip : Component
{
    public const float DefaultStayTime = 2;
    public const float ForverTime = 100_000;
    public const float TweenDuration = 0.25f;
    [AssetPath] public const string PrefabPath = "Assets/Common/TopTip";

    const float HiddenY = 78;
    const float TextY = -50;
    const float ScrollSpeed = 200;
    const float ScrollOvershoot = 20;
    const float TextHeight = 50;

    /// <summary>Room kept above and below wrapped lines inside the banner.</summary>
    const float WrapMargin = 8;

    /// <summary>How far wrapped lines may shrink when two lines are not enough.</summary>
    const float WrapMinScale = 0.7f;

    [Serialized] CanvasGroup panel = null!;
    [Serialized] Transform mask = null!;
    [Serialized] Button clickBtn = null!;
    [Serialized] Text _textComponent = null!;

    Action? _clickCallBack;
    NoticePlacement.Rest _rest;
    bool _showing;
    bool _underHud;
    bool _scrolling;

    // What the text was last fitted to, so that it is laid out again only when the lane or the words change.
    string? _fittedText;
    float _fittedLane = -1;

    public TopTipData? data { get; private set; }

    /// <summary>Queues a notice, unless the same text is waiting or on screen. Those before it hurry up.</summary>
    /// <param name="clickCallBack">Runs at the first tap on the banner.</param>
    public static void Show(string message, float staytime = DefaultStayTime, Action? clickCallBack = null) =>
        TopTipQueue.Current.Add(new TopTipData(message, Math.Max(0, staytime), clickCallBack));

    public void OnClickArea()
    {
        var callback = _clickCallBack;
        _clickCallBack = null;
        callback?.Invoke();
    }

    /// <summary>Replaces the text, and leaves its size and scrolling as they are.</summary>
    public void UpdateMessage(string value)
    {
        data?.message = value;
        _textComponent.Value = value;
    }

    public void Hide()
    {
        data?.stayTime = 0;
        data?.autoHide = true;
    }

    /// <returns>Ends when the banner has gone back up, or was destroyed.</returns>
    internal Routine Present(TopTipData notice)
    {
        data = notice;
        _textComponent.Value = notice.message;
        _fittedText = null;
        _textComponent.GetComponent<Language>()?.SetFont();
        _clickCallBack = notice.callback;
        clickBtn.Owner.SetActive(notice.callback is not null);
        return StartRoutine(ShowInternal(notice));
    }

    protected override void OnCreated()
    {
        Transform.AnchoredPosition -= new Vector2(0, SafeAreaAdaptiver.TopInset);
        _rest = NoticePlacement.Rest.Of(Transform);
        PlacePanel(0);
        clickBtn.Clicked += OnClickArea;
    }

    static IWaitable Stay(TopTipData notice, float share)
    {
        var since = Time.Now;
        return Wait.Until(() => Time.Now - since >= notice.stayTime * share);
    }

    // The HUD may go or come back while the banner shows: a window closing brings back the top row the banner would lie over,
    // and the lane between its columns is narrower than the top edge.
    protected override void LateUpdate()
    {
        if (!_showing)
            return;

        Place();
        _scrolling &= !_underHud;
        FitText();
    }

    void Place() => _underHud = Transform.Parent is { } layer && NoticePlacement.KeepClearOfHud(Transform, layer, _rest);

    IEnumerator ShowInternal(TopTipData notice)
    {
        _showing = true;
        Place();
        var excess = _textComponent.PreferredWidth - mask.Size.X;
        _scrolling = !_underHud && excess > 0;
        if (_scrolling)
            PlaceScrollingText();
        else
            FitText();
        yield return Slide(from: 0, to: 1);

        if (_scrolling)
        {
            var length = excess + ScrollOvershoot;
            yield return Stay(notice, share: 0.5f);
            var start = Time.Now;
            while (_scrolling && _textComponent.Transform.AnchoredPosition.X > -length)
            {
                yield return null;
                if (_scrolling)
                    _textComponent.Transform.AnchoredPosition = new Vector2(-Math.Min(length, (float)(Time.Now - start) * ScrollSpeed), TextY);
            }

            yield return Stay(notice, share: 0.5f);
        }
        else
        {
            yield return Stay(notice, share: 1);
        }

        yield return Wait.Until(() => notice.autoHide);
        yield return Slide(from: 1, to: 0);
        _showing = false;
        _scrolling = false;
    }

    IEnumerator Slide(float from, float to)
    {
        yield return Tween.Value(from, to, TweenDuration, PlacePanel).BoundTo(this);

        // A data refresh kills all tweens.
        PlacePanel(to);
    }

    // From the top edge the banner slides down; under the HUD's top row, which it must not cross, it only fades in and out.
    void PlacePanel(float shown)
    {
        panel.Transform.AnchoredPosition = new Vector2(0, _underHud ? 0 : HiddenY * (1 - shown));
        panel.Alpha = shown;
    }

    // At the top edge, as wide as the words, from the mask's left edge.
    void PlaceScrollingText()
    {
        var text = _textComponent;
        var place = text.Transform;
        (text.Wrap, text.MinScale, text.Align) = (false, 1, Alignment.Left);
        place.AnchorMin = place.AnchorMax = new Vector2(0, 1);
        place.Pivot = new Vector2(0, 0.5f);
        place.Size = new Vector2(text.PreferredWidth, TextHeight);
        place.AnchoredPosition = new Vector2(0, TextY);
        _fittedText = null;
    }

    // Centred on one line when the words fit the lane; otherwise on even lines across it, shrunk a little if two are not enough.
    void FitText()
    {
        var text = _textComponent;
        var lane = mask.Size.X;
        if (_scrolling || (ReferenceEquals(_fittedText, text.Value) && _fittedLane == lane))
            return;

        (_fittedText, _fittedLane) = (text.Value, lane);
        var place = text.Transform;
        var wide = text.PreferredWidth;
        var wrap = wide > lane;
        (text.Wrap, text.MinScale, text.Align) = (wrap, wrap ? WrapMinScale : 1, Alignment.Center);
        place.AnchorMin = place.AnchorMax = new Vector2(0.5f, 1);
        place.Pivot = new Vector2(0.5f, 0.5f);
        place.AnchoredPosition = new Vector2(0, wrap ? -mask.Size.Y / 2 : TextY);
        place.Size = wrap ? new Vector2(lane, mask.Size.Y - (2 * WrapMargin)) : new Vector2(wide, TextHeight);
        if (wrap)
            text.BalanceLines(lane);
    }
}
