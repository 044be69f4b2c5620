using Tarnwell.Game.UI;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Slot.Views;

/// <summary>Counts the coins that a series of free spins has collected, shown only during the series.</summary>
public sealed class FreeSpinGainCoinView : ListeningComponent
{
    const float RollSeconds = 25 / 30f;

    [Serialized] Text _coinTxt = null!;
    [Serialized] SceneObject _conTrans = null!;

    /// <summary>How far the counter moves right to stand clear of a wheel or jackpot board at the top left.</summary>
    [Serialized] float _besideBoard = 0;

    /// <summary>How far the counter drops, into the band under the reels where the spin's win shows outside a series, for a pet
    /// that leaves that band free: Voved's cannons stand in it, so his series keeps the counter at its own place.</summary>
    [Serialized] float _underReels = 0;

    long _lastValue;
    Tween? _roll;

    static long? CoinCount => SlotMgr.Instance.SlotData?.stateData?.freeSpinData?.coinCount;

    protected override EventGroup Handlers =>
    [
        (EventNames.SetSlotFreeSpinState, OnFreeSpinState),
        (EventNames.FreeSpinCoinChanged, _ => RefreshCoin()),
        (EventNames.SlotEventFinish, _ => RefreshCoin()),
    ];

    protected override void OnCreated()
    {
        base.OnCreated();
        _conTrans.SetActive(false);
    }

    protected override void OnFirstFrame() => SetView();

    void SetView()
    {
        if (CoinCount is not { } coins)
            return;

        _roll?.Kill();
        _lastValue = coins;
        Show(coins);
    }

    void OnFreeSpinState(object? isFreeSpin)
    {
        SetView();
        _conTrans.SetActive(isFreeSpin is true);
        var petId = Pets.PetsMgr.Instance.GetInSkPetData()?.id;
        var underReels = isFreeSpin is true && _underReels != 0 && petId is not null and not Pets.PetIds.Voved;
        var hasBoard = petId is Pets.PetIds.Roriri or Pets.PetIds.Zoroza;
        _conTrans.Transform.LocalPosition = _conTrans.Transform.LocalPosition with
        {
            X = isFreeSpin is true && hasBoard && !underReels ? _besideBoard : 0,
            Y = underReels ? _underReels : 0,
        };
    }

    void RefreshCoin()
    {
        if (CoinCount is not { } target || target == _lastValue)
            return;

        _roll?.Kill();
        _roll = Tween.Count(_lastValue, target, RollSeconds, Show).BoundTo(this).OnComplete(() =>
        {
            _lastValue = target;
            Show(target);
        });
    }

    void Show(long coins) => _coinTxt.Value = StringUtils.FormatNumberWithSplit(coins);
}
