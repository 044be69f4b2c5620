/*
 * Rolls system messages through one shared bar, which is loaded and instantiated when a message
 * finds none. Show queues a message while the bar is loading or active, hands it to an idle bar,
 * or starts the load with it. One display routine then fades the bar in, rolls its first message
 * and those in the static queue, and fades out. The active state of the canvas group's object is
 * what tells Show that the bar is busy.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.UI.Notices;

/// <summary>A bar that fades in, rolls each waiting message past twice, and fades out.</summary>
public sealed class SystemMsg : Component
{
    [AssetPath] const string PrefabAssetPath = "Assets/Common/SystemMsg";
    const float speed = 80;
    const float FadeSeconds = 0.4f;
    const float ButtonGap = 8;

    static readonly Queue<SystemMsgData> _systemMsgDataList = [];
    static SystemMsg? s_instance;
    static GameAssetRequest? s_template;
    static Routine? s_loading;

    [Serialized] CanvasGroup _canvasGroup = null!;
    [Serialized] Image _icon = null!;
    [Serialized] Transform _rectMaskTrans = null!;
    [Serialized] Text _text = null!;
    [Serialized] Button _button = null!;
    [Serialized] List<Sprite> _iconSpriteList = null!;

    /// <summary>
    /// The message on the bar now. The button reads it when clicked, so a click runs the callback
    /// of what is in view.
    /// </summary>
    SystemMsgData? _systemMsgData;
    Vector2 _stripEnd;
    NoticePlacement.Rest _barRest;

    /// <summary>Shows a message now, or after those before it.</summary>
    public static void Show(string message, SystemMsgType type = SystemMsgType.Common, int priority = 0, Action? callback = null)
    {
        var data = new SystemMsgData(message, type, priority, callback);
        // A load under way counts as busy, or each message that came meanwhile would start a load
        // of its own.
        if (s_loading is { IsDone: false } || s_instance.OrNull() is { _canvasGroup.Owner.Active: true })
            _systemMsgDataList.Enqueue(data);
        else if (s_instance.OrNull() is { } bar)
            bar.ShowMessage(data);
        else
            s_loading = CoroutineProxy.Start(InitAndShowMsg(data));
    }

    public void OnButtonClick() => _systemMsgData?.Callback?.Invoke();

    protected override void OnCreated()
    {
        s_instance = this;
        Transform.AnchoredPosition -= new Vector2(0, SafeAreaAdaptiver.TopInset);
        _stripEnd = _rectMaskTrans.OffsetMax;
        // KeepClearOfHud starts from this rest on each call, so placing the bar every frame
        // doesn't add up its shifts.
        _barRest = NoticePlacement.Rest.Of(_canvasGroup.Transform);
        _button.Clicked += OnButtonClick;
    }

    static IEnumerator InitAndShowMsg(SystemMsgData data)
    {
        // Lets go of the request of an earlier load before the field is overwritten.
        s_template?.Unload();
        yield return s_template = GameAssetsManager.Instance.LoadAsset<Template>(PrefabAssetPath);
        if (Global.Canvas is { } canvas)
            s_template.GetAsset<Template>()?.Instantiate<SystemMsg>(canvas.Content).ShowMessage(data);
    }

    void ShowMessage(SystemMsgData first) => StartRoutine(StartDisplayMessage(first));

    IEnumerator StartDisplayMessage(SystemMsgData first)
    {
        _canvasGroup.Alpha = 0;
        _canvasGroup.Owner.SetActive(true);
        PlaceBar();
        SetContent(first);
        yield return _canvasGroup.TweenAlpha(1, FadeSeconds);
        _canvasGroup.Alpha = 1;

        // An empty queue sets message to null, which ends the loop. Messages queued while others
        // roll are picked up here, in order of arrival.
        for (var message = first; message is not null; _systemMsgDataList.TryDequeue(out message))
        {
            SetContent(message);
            yield return RollMessage();
            yield return RollMessage();
        }

        yield return _canvasGroup.TweenAlpha(0, FadeSeconds);
        _canvasGroup.Owner.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_canvasGroup.Owner.Active)
            PlaceBar();
    }

    /// <summary>The bar keeps clear of the HUD, and of the top banner's lane above it, as the HUD is each frame the bar shows.</summary>
    void PlaceBar()
    {
        if (Transform.Parent is { } layer)
            NoticePlacement.KeepClearOfHud(_canvasGroup.Transform, layer, _barRest, below: NoticePlacement.BannerLane);
    }

    void SetContent(SystemMsgData message)
    {
        _systemMsgData = message;
        // A type without an icon falls back to the first: Bless (5) with a list of four shows icon
        // 0. The list must hold at least one.
        _icon.Sprite = _iconSpriteList.ElementAtOrDefault((int)message.Type) ?? _iconSpriteList[0];
        _text.Value = message.Message;
        _text.Transform.AnchoredPosition = Vector2.Zero;

        // The strip and the button both hang from the bar's right edge; a message that the button follows stops short of it.
        var hasButton = message.Callback is not null;
        _button.Owner.SetActive(hasButton);
        // Worked out from the template's end, so that one message's shorter strip doesn't carry
        // over to the next. With the strip's end at -20 and the button's left edge at -120,
        // Min(-20, -128) gives -128.
        _rectMaskTrans.OffsetMax = hasButton ? _stripEnd with { X = Math.Min(_stripEnd.X, _button.Transform.OffsetMin.X - ButtonGap) } : _stripEnd;
    }

    Tween RollMessage()
    {
        _text.Transform.AnchoredPosition = Vector2.Zero;
        _text.Transform.Size = new Vector2(_text.PreferredWidth, _text.PreferredHeight);
        // The text travels its own width plus the strip's, at one speed whatever its length: 240 +
        // 400 = 640 units take 640 / 80 = 8 seconds a pass.
        var distance = _text.PreferredWidth + _rectMaskTrans.Size.X;
        return _text.Transform.TweenAnchoredX(-distance, distance / speed).WithEase(Ease.Linear);
    }
}
