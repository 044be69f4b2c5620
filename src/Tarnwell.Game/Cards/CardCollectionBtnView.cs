using AnalyticDef;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;
using Tarnwell.Game.App.IdleTasks;

namespace Tarnwell.Game.Cards;

/// <summary>
/// The card collection's button on the HUD. It opens the album; while jokers are held it shows their count and time, stays on every
/// page, and opens the joker window above the album, which is the way to use a joker.
/// </summary>
public sealed class CardCollectionBtnView : UIMainActivityBtn
{
    [Serialized] Image _imgIcon = null!;
    [Serialized] Sprite _spriteNormal = null!;
    [Serialized] Sprite _spriteJoker = null!;
    [Serialized] SceneObject _goCountdown = null!;
    [Serialized] Text _txtCountdown = null!;
    [Serialized] SceneObject _goNotice = null!;
    [Serialized] Text _txtNotice = null!;

    bool _visible;

    public override void InitHandler()
    {
        base.InitHandler();
        SetBadge(0);
        OnCardNumChanged(CardCollectionMgr.JOKER_ID);
    }

    protected override void InitFields() => clickCallBack = OnClick;

    protected override void OnAwake() => EventCenter.AddListener(EventNames.NavigationPageEndChange, OnPageChanged);

    protected override void OnGameObjectDestroy() => EventCenter.RemoveListener(EventNames.NavigationPageEndChange, OnPageChanged);

    protected override void OnUnlock()
    {
        ApplyVisibility();
        GameBehaviour.Create(UIManager.Instance.OpenWin(WinID.CardSeasonGuideView))?.Invoke();
    }

    protected override void OnEnabled()
    {
        EventCenter.AddListener(EventNames.CardNumChanged, OnCardNumChanged);
        EventCenter.AddListener(EventNames.SecondTimer, OnSecond);
        RefreshTimer();
    }

    protected override void OnDisabled()
    {
        EventCenter.RemoveListener(EventNames.CardNumChanged, OnCardNumChanged);
        EventCenter.RemoveListener(EventNames.SecondTimer, OnSecond);
    }

    void OnSecond(object? _) => RefreshTimer();

    void OnPageChanged(object? _) => ApplyVisibility();

    void OnCardNumChanged(object? args)
    {
        if (args is not CardCollectionMgr.JOKER_ID)
            return;
        RefreshTimer();
        ApplyVisibility();
    }

    void RefreshTimer()
    {
        var jokers = CardCollectionMgr.Instance.GetJokerNum();
        _goCountdown.SetActive(jokers > 0);
        if (jokers > 0)
            _txtCountdown.Value = Utils.GetCountdownString(CardCollectionMgr.Instance.GetJokerCountdown(), "hh:mm:ss");
        _imgIcon.Sprite = jokers > 0 ? _spriteJoker : _spriteNormal;
        _imgIcon.SetNativeSize();
        SetBadge(jokers);
    }

    void SetBadge(int count)
    {
        _goNotice.SetActive(count > 0);
        _txtNotice.Value = CardCollection.MainView.BadgeText(count);
    }

    void ApplyVisibility()
    {
        _visible = isUnlock && (NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden || CardCollectionMgr.Instance.GetJokerNum() > 0);
        SetVisible(_visible);
    }

    void OnClick()
    {
        var action = _imgIcon.Sprite == _spriteJoker ? USER_ACTION_TYPE.e_402 : USER_ACTION_TYPE.e_401;
        BIEvent.Event_t_user_track(action, BIEvent.GetPageId(), PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        EventCenter.Invoke(EventNames.StopAutoPlay);
        if (SlotMgr.Instance.IsInPlaying)
            return;
        CoroutineProxy.Start(OpenAlbum());
    }

    static IEnumerator OpenAlbum()
    {
        const int MostFrames = 300;
        var windows = UIManager.Instance;
        yield return windows.OpenWin(WinID.CardCollectionView);
        // Jokers are offered for missing cards: with every card owned (the season's own prize may hold one) the album comes alone.
        var cards = CardCollectionMgr.Instance;
        if (cards.GetJokerNum() < 1 || !cards.IsSeasonOnline || cards.IsSeasonComplete())
            yield break;

        // The album brings its season page up on its own, and a page that comes later would cover the joker window.
        for (var frame = 0; frame < MostFrames && windows.GetOpenedWin(WinID.CardSeasonInfoView) is null; frame++)
            yield return null;
        yield return windows.OpenWin(WinID.CardCollectionJokerView);
    }
}
