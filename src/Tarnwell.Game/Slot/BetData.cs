namespace Tarnwell.Game.Slot;

/// <summary>The bet: how much energy a spin costs, and the factor on what it wins.</summary>
public sealed class BetData : IAttr
{
    public const string CUR_MULTIPLE = "curMultiple";

    const int LowestMultiple = 1;

    int? _curMultiple;
    pb.SlotBetConfigAry? _configAry;

    /// <summary>Stays in force when the energy falls below what choosing it takes.</summary>
    public int CurMultiple
    {
        get => _curMultiple ??= this.GetPlayerAttr(CUR_MULTIPLE, LowestMultiple);
        set
        {
            _curMultiple = value;
            this.SetPlayerAttr(CUR_MULTIPLE, value);
        }
    }

    /// <summary>The multiples that the energy held now allows; never empty.</summary>
    public List<int> ValidMultipleList => MultiplesUpTo(ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));

    /// <summary>Never empty.</summary>
    public List<int> AllMultipleList => field ??= MultiplesUpTo(long.MaxValue);

    public void InitConfig(pb.SlotBetConfigAry? configAry) => _configAry = configAry;

    List<int> MultiplesUpTo(long energy) =>
        [.. (_configAry?.ary ?? []).Where(row => row.minEnergy <= energy).Select(row => row.multiple).DefaultIfEmpty(LowestMultiple)];
}
