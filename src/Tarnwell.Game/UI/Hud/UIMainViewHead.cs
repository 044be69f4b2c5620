/*
 * Shows the player's picture, level, star count and progress bar, and shakes the star on request.
 * Update waits for the game to be playing and then runs Init once, which fills everything in and
 * makes the picture clickable. After that, events renew the picture, and the star display callback
 * renews the numbers through Show.
 */
using AnalyticDef;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The player's picture, level and stars in the top bar.</summary>
public sealed class UIMainViewHead : ListeningComponent
{
    const float ShakeScale = 1.2f;
    const float ShakeStepSeconds = 0.03f;

    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _level = null!;
    [Serialized] Image _expPg = null!;
    [Serialized] Text _starText = null!;
    [Serialized] Transform _star = null!;

    bool _isInited;
    Sequence? starSeq;

    public Vector3 StarIconPosition => _star.Position;

    protected override EventGroup Handlers =>
    [
        (EventNames.UpdatePlayerBaseData, OnAccountBindingFBSuc),
        (EventNames.UIAnimShakeStar, OnPlayShakeStarAnim),
        (EventNames.UIStopAnimShakeStar, OnStopShakeStarAnim),
    ];

    protected override (string ItemId, Action<long> Show)[] ItemDisplays => [(ItemMgr.STAR_ID, OnStarChange)];

    protected override void OnEnabled()
    {
        base.OnEnabled();
        PlayerMgr.Instance.RefreshDisplay();
    }

    protected override void Update()
    {
        if (!_isInited && Global.GameStatus == GameStatus.Playing)
            Init();
    }

    void Init()
    {
        _isInited = true;
        OnAccountBindingFBSuc(null);
        _avatar.SetClickCallback(OnAvatarClick);
        Show(PlayerMgr.Instance.GetStar(), PlayerMgr.Instance.GetLevel());
    }

    void OnAvatarClick()
    {
        // TryOpen stops the automatic spins even when it refuses to open the window because the
        // reels are turning. The click is reported only if it goes through.
        if (SpinGuard.TryOpen(this, WinID.CharacterNewView))
            BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_12);
    }

    void OnAccountBindingFBSuc(object? arg)
    {
        if (PlayerMgr.Instance.PlayerBaseData is { } profile)
            _avatar.SetData(profile);
    }

    /// <summary>
    /// The level is worked out from the star number passed in, not read from the player as in Init,
    /// so that number, bar and level all follow the same value.
    /// </summary>
    void OnStarChange(long star) => Show(star, GrowupMgr.Instance.GetReachedLevel((int)star));

    void Show(long stars, int level)
    {
        _expPg.FillAmount = PlayerMgr.Instance.GetStarProgress(stars);
        _starText.Value = $"{stars}";
        _level.Value = $"{level}";
    }

    void OnPlayShakeStarAnim(object? arg)
    {
        if (arg is not int shakes)
            return;

        // A shake already running is ended first, so two sequences never scale the star at once.
        OnStopShakeStarAnim(null);
        starSeq = Tween.Sequence();
        // Each shake is a step up and a step down: 3 shakes make 6 steps of 0.03 seconds, 0.18 in
        // all.
        for (var i = 0; i < shakes; i++)
            starSeq.Append(_star.TweenScale(ShakeScale, ShakeStepSeconds)).Append(_star.TweenScale(1, ShakeStepSeconds));
    }

    void OnStopShakeStarAnim(object? arg)
    {
        starSeq?.Kill();
        starSeq = null;
        // A sequence killed halfway would leave the star enlarged, so its size is set back here.
        _star.LocalScale = Vector3.One;
    }
}
