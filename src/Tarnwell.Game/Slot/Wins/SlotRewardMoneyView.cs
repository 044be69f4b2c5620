/*
 * Picks a coin effect by the money symbols of a result and throws it from a pool. Two timers run
 * side by side: one closes the window after 1.1 s, the other puts the coins away once their
 * emitter's duration and 1.5 s more have passed. The window may be destroyed in between, so
 * PutAway looks at whether the pools still exist.
 */
using Tarnwell.Engine.Particles;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.App.Pools;
using Tarnwell.Game.Slot.Reels;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Slot.Wins;

/// <summary>Throws the coins of a win, in one of six sizes. They aren't its children, and fall on after it has closed.</summary>
public sealed class SlotRewardMoneyView : UIWin
{
    const int PoolSize = 2;
    const int BigMoneyLevels = 3;
    const float OpenSeconds = 1.1f;
    const float FallSeconds = 1.5f;

    [AssetPath]
    static readonly string[] Sounds = ["Assets/Audio/Slot/ResultMoney1", "Assets/Audio/Slot/ResultMoney2", "Assets/Audio/Slot/ResultMoney3"];

    [Serialized] Transform _containerTrans = null!;
    [Serialized] List<Template> _prefabList = [];

    List<ObjectPool> _coinPools = [];
    Routine? _closing;

    /// <summary>1 to 3 for as many coins, and 4 to 6 when a bag is among them.</summary>
    public static int CoinLevel(IReadOnlyList<string> symbols) =>
        symbols.Count(name => name is SlotEventIconNames.SmallMoney or SlotEventIconNames.BigMoney)
        + (symbols.Contains(SlotEventIconNames.BigMoney) ? BigMoneyLevels : 0);

    /// <summary>
    /// Pools keep the order of _prefabList, so its first entry belongs to level 1.
    /// </summary>
    protected override void OnAwake() => _coinPools = _prefabList.ConvertAll(template => new ObjectPool(template, PoolSize));

    protected override void OnOpen(object? openParams)
    {
        // A timer left from an earlier opening would close this one too soon.
        _closing?.Stop();
        if (openParams is not SlotPlayResultData result)
        {
            CloseWithoutParam();
            return;
        }

        _closing = Utils.DelayCall(CloseWithoutParam, OpenSeconds, this);
        // Two small symbols and a big one give 3 + 3 = 6, so index 5. Without a money symbol the
        // index is -1: nothing is thrown, and the window still closes by its timer.
        var index = CoinLevel(result.itemEventTypeList) - 1;
        if (index < 0)
            QHLogger.Error($"coin pool dict not exist index : {index}");
        else if (index < _coinPools.Count)
            ThrowCoins(index);
    }

    protected override void OnWinDestroy()
    {
        _coinPools.ForEach(pool => pool.Destroy());
        _coinPools.Clear();
    }

    void ThrowCoins(int index)
    {
        var coins = _coinPools[index].Retrive();
        coins.Transform.LocalPosition = _containerTrans.Position;
        coins.SetActive(true);
        Utils.DelayCall(() => PutAway(coins, index), (coins.GetComponent<ParticleEmitter>()?.Duration ?? 0) + FallSeconds);
        // Levels three apart, such as indices 0 and 3, share a sound.
        AudioPlayer.Play(Sounds[index % Sounds.Length]);
    }

    void PutAway(SceneObject coins, int index)
    {
        // OnWinDestroy empties the list, so coins that come back later fail this check and are
        // destroyed instead of recycled.
        if (index < _coinPools.Count)
            _coinPools[index].Recycle(coins);
        else
            coins.Destroy();
    }
}
