/*
 * Runs the award window on timers set at opening: title and coin count first, the coin shower
 * after 2.5 s, the roll of the balance counter 0.8 s later, and the close at 7 s. Flying coins
 * come from a pool made in OnAwake and go back to it when they land. SetView must run before the
 * shower, since it works out the start and end points that the coins use.
 */
using Tarnwell.Game.App.Pools;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Pets.Skills;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Localisation;
using Tarnwell.Game.UI.Motion;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Pets;

/// <summary>
/// The end of a series: its grade, the coins counting up, a shower of coins to the coin counter and the counter
/// rolling to the new balance. The coins were booked before it opened.
/// </summary>
public sealed class FreeSpinWinView : UIWin
{
    [AssetPath] const string WinSound = "Assets/Audio/SlotPetSkill/SlotPetSkillCoinWin";
    [AssetPath] const string WaveSound = "Assets/Audio/SlotPetSkill/SlotPetSkillCoinWave";

    const float CountSeconds = 2.7f;
    const float CollectDelay = 2.5f;
    const float CloseDelay = 7;
    const float CollectEffectDelay = 0.8f;
    const float CounterSeconds = 5;
    const float CoinGap = 0.06f;
    /// <summary>
    /// A flight of about 0.93 s with a gap of 0.06 s keeps up to 16 coins of a stream in the air,
    /// so the six streams need about 96 from the pool.
    /// </summary>
    const float CoinFlight = 14 / 15f;
    /// <summary>As many as are in flight at once, made when the window is first made, so that a shower makes none.</summary>
    const int PoolSize = 100;

    /// <summary>
    /// Indexed by the number of the win type, so the order must follow that enum. A number beyond
    /// the end takes the first title.
    /// </summary>
    static readonly string[] Titles = ["bonus_zi_win", "bonus_zi_bigwin", "bonus_zi_megawin", "bonus_zi_epicwin"];

    [Serialized] Transform _animator = null!;
    [Serialized] LocalizedImage _winImg = null!;
    [Serialized] Text _coinTxt = null!;
    [Serialized] List<Template> _winEffects = [];
    [Serialized] Transform _colEffectTrans = null!;
    [Serialized] Transform _coinsConTrans = null!;
    [Serialized] Template _flyCoin = null!;
    [Serialized] UserAssetNode _counter = null!;
    [Serialized] Transform _counterIcon = null!;
    [Serialized] Transform _gradeEffectParent = null!;

    ObjectPool? _pool;
    FreeSpinWinViewParam _param = new(FreeSpinWinType.win, 0);
    SceneObject? _effectGo;
    Vector3 _startPos1;
    Vector3 _startPos2;
    Vector3 _endPos;
    bool _counterSet;

    protected override void OnAwake()
    {
        _pool = new ObjectPool(_flyCoin, PoolSize);
        // Run as a routine that starts with the window, well before the shower draws on the pool.
        StartRoutine(_pool.Instantiate(PoolSize));
    }

    // The copies live under the pools' shared host, not in the window, so they would outlive it.
    protected override void OnWinDestroy()
    {
        _pool?.Destroy();
        // Cleared so that a flight that ends later finds no pool to return its coin to.
        _pool = null;
    }

    protected override void OnOpen(object? openParams)
    {
        // Opened without a fitting parameter, the window repeats the last one, or a plain win of 0
        // coins at first.
        _param = openParams as FreeSpinWinViewParam ?? _param;
        _animator.Owner.SetActive(false);
        _colEffectTrans.Owner.SetActive(false);
        SetView();
        ShowEffect();
    }

    void SetView()
    {
        _colEffectTrans.Position = UIMainMgr.Instance.GetCoinIconPosition();
        _winImg.Reload(Titles.ElementAtOrDefault((int)_param.winType) ?? Titles[0]);
        _coinTxt.Value = "0";
        var coin = _param.coin;
        // The completion writes the exact sum, whatever the last step of the count showed.
        Tween.Count(0, coin, CountSeconds, value => _coinTxt.Value = StringUtils.FormatNumberWithSplit(value))
            .WithEase(Ease.Linear).OnComplete(() => _coinTxt.Value = StringUtils.FormatNumberWithSplit(coin)).BoundTo(this);

        // Both starts lie 200 units below the container's lower edge if its origin is the centre:
        // a size of 1000 by 600 gives (-600, -500) and (100, -500).
        var size = _coinsConTrans.Size;
        _startPos1 = new Vector3((-size.X * 0.4f) - 200, (-size.Y * 0.5f) - 200, 0);
        _startPos2 = new Vector3(size.X * 0.1f, (-size.Y * 0.5f) - 200, 0);
        // Local to the container, because the coins become its children before they fly.
        _endPos = _coinsConTrans.InverseTransformPoint(UIMainMgr.Instance.GetCoinIconPosition());

        // Exactly over the top bar's counter: a little beside it, the two read as two balances.
        if (UIMainMgr.Instance.GetCoinIconPosition() is var hudIcon && hudIcon != default)
            _counter.Transform.Position += hudIcon - _counterIcon.Position;

        // The counter starts at the balance before the award when the window is first made; opened again, it keeps what it
        // showed until its count starts.
        if (!_counterSet)
            _counter.SetValue(Math.Max(0, Balance - coin));
        _counterSet = true;
    }

    /// <summary>
    /// Already includes the award, so the balance before it is this less the coins won: 1500 with
    /// 500 won gives 1000.
    /// </summary>
    static long Balance => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

    void ShowEffect()
    {
        // A grade without an effect of its own takes the first in the list; an empty list gives
        // none.
        if ((_winEffects.ElementAtOrDefault((int)_param.winType) ?? _winEffects.FirstOrDefault()) is { } effect)
            _effectGo = effect.Instantiate(_gradeEffectParent.Owner);
        _animator.Owner.SetActive(true);
        AudioPlayer.Play(WinSound);
        Utils.DelayCall(CollectCoinAnimat, CollectDelay, this);
        Utils.DelayCall(HideView, CloseDelay, this);
    }

    void CollectCoinAnimat()
    {
        // Six streams run side by side, 200 coins in all, which works with a smaller pool because
        // landed coins are used again. A stream of 40 launches its last coin after 2.34 s, so it
        // lands about 5.8 s after opening, before the window closes. The offset bends the second
        // group's path to the right.
        foreach (var (count, start, offset) in (ReadOnlySpan<(int, Vector3, float)>)
            [(40, _startPos1, 0), (30, _startPos1, 0), (30, _startPos1, 0), (40, _startPos2, 400), (30, _startPos2, 400), (30, _startPos2, 400)])
            StartRoutine(startFlyEffect(count, start, new Vector3(offset, 0, 0)));

        Utils.DelayCall(() =>
        {
            _colEffectTrans.Owner.SetActive(true);
            AudioPlayer.Play(WaveSound);
            TweenCoinText();
            EventCenter.Invoke(EventNames.MoneyChanged);
        }, CollectEffectDelay, this);
    }

    IEnumerator startFlyEffect(int num, Vector3 startPos, Vector3 ctrlOffset)
    {
        for (var index = 0; index < num; index++)
        {
            // Without a coin from the pool this turn launches nothing, but the gap still passes,
            // so the stream keeps its length.
            if (_pool?.Retrive() is { } coin)
            {
                coin.SetParent(_coinsConTrans.Owner);
                playOneFlyItem(coin.Transform, startPos, ctrlOffset);
            }

            yield return Wait.Seconds(CoinGap);
        }
    }

    void playOneFlyItem(Transform coin, Vector3 startPos, Vector3 ctrlOffset)
    {
        // Scatters the starts on a ring so that the coins don't fly in single file. If both draws
        // give 0.5, the radius is 125 and the angle half a turn, so the coin starts 125 units left
        // of the start point.
        var (radius, angle) = (120 + (10 * Rng.Value), Math.Tau * Rng.Value);
        var from = startPos + new Vector3(radius * MathF.Cos((float)angle), radius * MathF.Sin((float)angle), 0);
        // Half of the end point plus the offset, without regard to the start: an end of (400, 600)
        // with an offset of 400 gives (600, 300).
        var control = new Vector3(ctrlOffset.X + (_endPos.X * 0.5f), ctrlOffset.Y + (_endPos.Y * 0.5f), 0);
        coin.LocalPosition = from;
        coin.LocalScale = new Vector3(2, 2, 1);
        coin.Owner.SetActive(true);
        TweenUtils.BezierTo(coin, [from, control, _endPos], CoinFlight).WithEase(Ease.InSine).OnComplete(() => _pool?.Recycle(coin.Owner));
        coin.TweenScale(0.6f, CoinFlight).WithEase(Ease.InSine).BoundTo(coin);
    }

    void TweenCoinText()
    {
        // Read once, so that the count and its final value agree even if the balance changes
        // during the roll.
        var balance = Balance;
        Tween.Count(Math.Max(0, balance - _param.coin), balance, CounterSeconds, _counter.SetValue).WithEase(Ease.Linear)
            .OnComplete(() => _counter.SetValue(balance)).BoundTo(this);
    }

    void HideView()
    {
        UIPermanentMgr.Instance.ShowAll();
        CloseWithoutParam();
        // Each opening makes a new grade effect, so this one must go with the close or they would
        // pile up.
        _effectGo?.Destroy();
        _effectGo = null;
    }
}
