/*
 * Shows or hides its own object by asking PointsRaceMgr whether the race is valid, on the first
 * frame and at each PointsRaceStateChanged event. While shown, it holds one icon request, replaced
 * on each refresh and unloaded on destruction. A click opens the race's main window unless the
 * slot is playing.
 */
using AnalyticDef;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Compete.RaceViews;

/// <summary>The race's button on the HUD, shown while a race runs.</summary>
public sealed class PointsRaceEntrance : Component
{
    [Serialized] Button _btn = null!;
    [Serialized] Image _icon = null!;

    GameAssetRequest? _iconRequest;

    protected override void OnCreated()
    {
        _btn.Clicked += OnClick;
        // Listens until destroyed, not until hidden: SetView switches off this very object, and a
        // later event has to bring it back.
        EventCenter.AddListener(EventNames.PointsRaceStateChanged, OnStateChanged);
    }

    protected override void OnFirstFrame() => SetView();

    protected override void OnDestroyed()
    {
        EventCenter.RemoveListener(EventNames.PointsRaceStateChanged, OnStateChanged);
        _iconRequest?.Unload();
        _iconRequest = null;
    }

    void OnStateChanged(object? _) => SetView();

    void SetView()
    {
        var shown = PointsRaceMgr.Instance.IsPointsRaceValid();
        Owner.SetActive(shown);
        if (!shown)
            return;

        _iconRequest?.Unload();
        _iconRequest = GameAssetsManager.Instance.LoadAsset<Sprite>(PointsRaceMgr.Instance.GetIconImgAssetPath(), sprite =>
        {
            if (sprite is not null)
                _icon.Sprite = sprite;
        });
    }

    void OnClick()
    {
        // During play a click only asks auto play to stop; the window needs another click
        // afterwards.
        if (SlotMgr.Instance.IsInPlaying)
        {
            EventCenter.Invoke(EventNames.StopAutoPlay);
            return;
        }

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_502, PRODUCT_TYPE.e_0, 0, TRIGGER_TIME_TYPE.e_1, 0);
        StartRoutine(UIManager.Instance.OpenWin(WinID.PointsRaceMainview));
    }
}
