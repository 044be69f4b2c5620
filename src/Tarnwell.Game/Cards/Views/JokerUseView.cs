/*
 * Confirms the exchange of a joker for the chosen card. Cancelling goes back to the joker window,
 * while confirming sends the use and waits for its callback. On success the success window opens
 * with the same card; on failure this one stays open. UIWinQueue is suspended in between, and both
 * outcomes have to release it.
 */
using AnalyticDef;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>Asks to confirm the card the joker is to become, and sends the use.</summary>
public sealed class JokerUseView : UIWin
{
    [TextKey] const string TipKey = "Joker.Use.tip";

    [Serialized] Button _btnCancel = null!;
    [Serialized] Button _btnConfirm = null!;
    [Serialized] Text _txtTip = null!;
    [Serialized] Card _card = null!;
    [Serialized] SceneObject _complete = null!;
    [Serialized] Transform _rectCard = null!;
    [Serialized] Transform _rectLight = null!;
    [Serialized] float _floatSpeed = 2;
    [Serialized] float _floatStrength = 12;

    Param _param;

    /// <summary>The chosen card, and whether it is the last its group misses.</summary>
    public readonly record struct Param(bool isCompleteGroup, Card.Info info);

    protected override void OnAwake()
    {
        _btnCancel.Clicked += OnCancel;
        _btnConfirm.Clicked += OnConfirm;
    }

    protected override void OnOpen(object? openParams)
    {
        _param = openParams is Param param ? param : default;
        _card.SetContent(_param.info, Card.ShowScene.JokerUse);
        _complete.SetActive(_param.isCompleteGroup);
        _txtTip.Value = StringUtils.Format(Language.GetText(TipKey), Card.NameOf(_param.info.cardID));
    }

    protected override void Update()
    {
        // With the default speed and strength the height swings between 138 and 162, about once
        // every 3.1 seconds. Card and light share one value, so they move as one.
        var lift = new Vector2(0, MathF.Sin((float)Time.Now * _floatSpeed) * _floatStrength + 150);
        (_rectCard.AnchoredPosition, _rectLight.AnchoredPosition) = (lift, lift);
    }

    void OnCancel()
    {
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_415, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        CloseWithoutParam();
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CardCollectionJokerView));
    }

    void OnConfirm()
    {
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_414, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        // Set before the request goes out, so that the queue is already suspended whenever the
        // callback comes.
        UIWinQueue.Instance.suspend = true;
        // A copy for the callback, which may run after another opening has replaced the field.
        var param = _param;
        CardCollectionMgr.Instance.UseJoker(param.info.cardID, success =>
        {
            if (!success)
            {
                UIWinQueue.Instance.suspend = false;
                return;
            }

            CloseWithoutParam();
            // The queue is released from OpenWin's callback, not straight away. Only this copy of
            // the card is marked new.
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CardCollectionJokerUseSuccView,
                _ => UIWinQueue.Instance.suspend = false, param with { info = param.info with { isNew = true } }));
        });
    }
}
