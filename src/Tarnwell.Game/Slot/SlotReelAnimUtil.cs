using pb;
using Tarnwell.Game.Slot.Reels;
using Tarnwell.Game.Slot.Simulation;

namespace Tarnwell.Game.Slot;

/// <summary>Names the symbols of a result for the reels, and chooses how the last reel comes to rest. It never affects what is drawn.</summary>
public sealed class SlotReelAnimUtil : CSharpSingleton<SlotReelAnimUtil>
{
    /// <summary>Stands for a letter that has no symbol.</summary>
    public const string anyEvent = "[a-zA-Z0-9]*";
    public const string DefaultAnimName = "fast0";

    readonly Dictionary<string, Config> _dictConfig = [];

    public SlotReelAnimUtil()
    {
        foreach (var row in ConfigCenterMgr.Instance.GetTable<SlotAnimConfigAry>(ConfigKeys.SlotAnimConfig).ary)
            _dictConfig[row.eventResult] = new Config(row);
    }

    public static SlotAnimWeightConfig defaultAnim { get; } = new() { animName = DefaultAnimName };

    /// <summary>A copy in which the names that aren't on the strip have become <see cref="anyEvent"/>.</summary>
    public static List<string> Filter(List<string> names) => names.ConvertAll(name => SlotEventIconNames.All.Contains(name) ? name : anyEvent);

    public static string TransformConfig2EventName(string letter) => letter switch
    {
        [ResultStrings.SmallMoney] => SlotEventIconNames.SmallMoney,
        [ResultStrings.BigMoney] => SlotEventIconNames.BigMoney,
        [ResultStrings.Attack] => SlotEventIconNames.Attack,
        [ResultStrings.Shield] => SlotEventIconNames.Shield,
        [ResultStrings.Energy] => SlotEventIconNames.Energy,
        [ResultStrings.Steal] => SlotEventIconNames.Steal,
        [ResultStrings.Race] => SlotEventIconNames.Symbol,
        [ResultStrings.Zoroza] => SlotEventIconNames.ZorozaSkill,
        _ => anyEvent,
    };

    public SlotAnimWeightConfig GetStopAnim(SlotPlayResultData? result) =>
        result is not null && _dictConfig.TryGetValue(result.animResult, out var config) ? config.GetAnimName() : defaultAnim;

    /// <summary>The ways in which one result may stop.</summary>
    public sealed class Config(SlotAnimConfig row)
    {
        readonly int _weightTotal = row.weights.Sum(candidate => candidate.weight);

        public int id => row.id;

        public List<string> listEventResult => field ??= [.. row.eventResult.Split('\\').Select(TransformConfig2EventName)];

        public SlotAnimWeightConfig GetAnimName()
        {
            var draw = _weightTotal > 0 ? Rng.Range(0, _weightTotal) : 0;
            foreach (var candidate in row.weights)
            {
                if (draw < candidate.weight)
                    return candidate;
                draw -= candidate.weight;
            }

            return defaultAnim;
        }
    }
}
