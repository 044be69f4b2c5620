using System.Globalization;
using GardenData;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Raid.Steal;

/// <summary>One steal: its victim, where the boxes stand, and what each pick will bring.</summary>
public sealed class StealData
{
    public StealData(SlotPlayResultData resultData, HoardwickData hoardwick, pb.StealPosConfig? config)
    {
        (this.resultData, this.hoardwick) = (resultData, hoardwick);
        maxStealMoney = hoardwick.finalStealCoinCount;
        sceneData = new SceneData(hoardwick.sceneData?.repairInfoAry);
        if (config is null)
            return;

        cameraPosition = StringToVector3(config.cameraPos);
        stealPosList = [.. new[] { config.position1, config.position2, config.position3, config.position4 }.Select(StringToVector3)];
    }

    /// <summary>How many boxes may be opened.</summary>
    public int StealMaxCount { get; } = 3;

    public HoardwickData hoardwick { get; }

    public SlotPlayResultData resultData { get; }

    /// <summary>Null when the table has no row.</summary>
    public Vector3? cameraPosition { get; }

    public List<Vector3> stealPosList { get; } = [];

    /// <summary>In the order of the picks, whichever boxes they open. Null is an empty box.</summary>
    public List<RewardItemData?> boxRewardList { get; set; } = [];

    public long maxStealMoney { get; }

    public PlayerBaseData playerData => hoardwick.playerInfo;

    public SceneData sceneData { get; }

    /// <summary>No pick has come up empty so far.</summary>
    public bool isPerfectSteal { get; set; } = true;

    public bool isFirstStealInGuide { get; init; }

    /// <summary>The tutorial's steal, or the one after it.</summary>
    public bool IsScripted { get; set; }

    /// <summary>No pick will come up empty, known before the first.</summary>
    public bool WillBePerfect => boxRewardList.Take(StealMaxCount).Count(reward => reward is not null) == StealMaxCount;

    /// <summary>Of all picks, without the bet.</summary>
    public long TotalCoins => boxRewardList.Take(StealMaxCount).Sum(reward => reward?.Num ?? 0);

    /// <summary>Reads "x|y". What isn't a number counts as 0.</summary>
    public static Vector3 StringToVector3(string text) =>
        text.Split('|') is [var x, var y, ..] ? new Vector3(Number(x), Number(y), 0) : Vector3.Zero;

    public RewardItemData? GetStealReward(int index) => boxRewardList.ElementAtOrDefault(index);

    static float Number(string piece)
    {
        if (!float.TryParse(piece, CultureInfo.InvariantCulture, out var number))
            QHLogger.Error($"try pase string to float fail : {piece}");
        return number;
    }
}
