using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Notices;

namespace Tarnwell.Game.UI;

/// <summary>
/// The banner that slides down from the top with a short notice, under the HUD's top row where the HUD is shown, following the HUD
/// while it shows. A text that is too wide scrolls through once.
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

    [Serialized] CanvasGroup panel = null!;
    [Serialized] Transform mask = null!;
    [Serialized] Button clickBtn = null!;
    [Serialized] Text _textComponent = null!;

    Action? _clickCallBack;
    NoticePlacement.Rest _rest;
    bool _showing;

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

    // The HUD may go or come back while the banner shows: a window closing brings back the top row the banner would lie over.
    protected override void LateUpdate()
    {
        if (_showing)
            Place();
    }

    void Place()
    {
        if (Transform.Parent is { } layer)
            NoticePlacement.KeepClearOfHud(Transform, layer, _rest);
    }

    IEnumerator ShowInternal(TopTipData notice)
    {
        _showing = true;
        Place();
        var excess = _textComponent.PreferredWidth - mask.Size.X;
        PlaceText(fromLeft: excess > 0);
        yield return Slide(from: 0, to: 1);

        if (excess > 0)
        {
            var length = excess + ScrollOvershoot;
            yield return Stay(notice, share: 0.5f);
            yield return _textComponent.Transform.TweenAnchoredX(-length, length / ScrollSpeed).WithEase(Ease.Linear);
            yield return Stay(notice, share: 0.5f);
        }
        else
        {
            yield return Stay(notice, share: 1);
        }

        yield return Wait.Until(() => notice.autoHide);
        yield return Slide(from: 1, to: 0);
        _showing = false;
    }

    IEnumerator Slide(float from, float to)
    {
        yield return Tween.Value(from, to, TweenDuration, PlacePanel).BoundTo(this);

        // A data refresh kills all tweens.
        PlacePanel(to);
    }

    void PlacePanel(float shown)
    {
        panel.Transform.AnchoredPosition = new Vector2(0, HiddenY * (1 - shown));
        panel.Alpha = shown;
    }

    void PlaceText(bool fromLeft)
    {
        var place = _textComponent.Transform;
        var side = fromLeft ? 0 : 0.5f;
        _textComponent.Align = fromLeft ? Alignment.Left : Alignment.Center;
        place.AnchorMin = place.AnchorMax = new Vector2(side, 1);
        place.Pivot = new Vector2(side, 0.5f);
        place.Size = place.Size with { X = _textComponent.PreferredWidth };
        place.AnchoredPosition = new Vector2(0, TextY);
    }
}
