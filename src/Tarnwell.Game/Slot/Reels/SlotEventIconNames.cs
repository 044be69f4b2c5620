using Tarnwell.Game.Compete;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Slot.Reels;

/// <summary>The reel symbols, and the strips that are made of them.</summary>
public static class SlotEventIconNames
{
    public const string SmallMoney = nameof(SmallMoney);
    public const string BigMoney = nameof(BigMoney);
    public const string Energy = nameof(Energy);
    public const string Shield = nameof(Shield);
    public const string Attack = nameof(Attack);
    public const string Steal = nameof(Steal);
    public const string Symbol = nameof(Symbol);
    public const string ZorozaSkill = nameof(ZorozaSkill);

    static readonly string[] _all = [Attack, SmallMoney, Shield, BigMoney, Steal, SmallMoney, Energy, BigMoney];
    static readonly string[] _base = [SmallMoney, BigMoney, Energy];
    static readonly string[] _addAttack = [.. _base, Attack];
    static readonly string[] _addShield = [.. _addAttack, Shield];
    static readonly string[] _addSymbol = [.. _addShield, Steal, Symbol];
    static readonly string[] _addZorozaSkill = [.. _addShield, Steal, ZorozaSkill];
    static readonly string[][] _iconList = [_addShield, _addShield, _all];

    /// <summary>The strip of the tutorial while the score task of this index is in force; the full strip after the last.</summary>
    public static IReadOnlyList<string> OfGuideTask(int taskIndex) => taskIndex >= 0 && taskIndex < _iconList.Length ? _iconList[taskIndex] : _all;

    /// <summary>The strip that a reel built now would scroll.</summary>
    public static IReadOnlyList<string> All
    {
        get
        {
            if (GuideMgr.Instance is { isGuiding: true, curGuideScoreInfo: { } score } && score.guideScoreTaskIndex < _iconList.Length)
                return OfGuideTask(score.guideScoreTaskIndex);
            if (SlotMgr.Instance.SlotData?.SeriesPetId == PetIds.Zoroza)
                return _addZorozaSkill;
            return PointsRaceMgr.Instance.IsSlotSymbolGainPoints ? _addSymbol : _all;
        }
    }
}
