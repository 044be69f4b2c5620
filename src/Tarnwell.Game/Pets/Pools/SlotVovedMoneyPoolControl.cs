/*
 * Draws all boards of a Voved series in advance and works out their coins. InitData turns the
 * config tables into weight lists and must run before ResetData, which empties vovedResult and
 * fills it through CaclulateVovedResult. For each board, GenOneSpinResult draws coins and a number
 * of shells, FireShells gives each shell its own nine multiples by way of ChangeGridMutiple, and
 * CaclulateResultCoin adds up the payout. GenSpinResult and JudgePetPoolToZero therefore draw and
 * refuse nothing.
 */
using System.Globalization;
using pb;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Pets.Pools;

/// <summary>
/// Voved's boards in place of reel spins: nine grids of coins, and shells from his cannons that multiply the grids
/// around their targets. The whole series is drawn when it starts; it is not judged against the pool.
/// </summary>
public sealed class SlotVovedMoneyPoolControl(string petId, SlotGeneralControl general, SlotSimulatorData data, SlotRWT rwt, SlotCallAPI api)
    : SlotPetMoneyPoolControl(petId, general, data, rwt, api)
{
    public const int SLOT_ICON_NUM = 9;
    public const string LOG_TAG = "SlotVovedMoneyPoolControl";

    const int BoardSide = 3;
    const char PositionSeparator = '|';

    /// <summary>Grid ids column by column: [column, row].</summary>
    static readonly int[,] s_gridMap = { { 1, 4, 7 }, { 2, 5, 8 }, { 3, 6, 9 } };

    List<VovedSkillConfig> skillCfgList = [];
    List<SlotVovedGridGenConfig> gridGenConfigList = [];
    List<SlotVovedBombShellConfig> bombShellConfigList = [];
    /// <summary>
    /// From a shell's position to its multiples, which are indexed by break count.
    /// </summary>
    readonly Dictionary<int, List<int>> bombMultipleConfigDict = [];
    List<SlotVovedBombTargetWeightConfig> targetGridWtConfigList = [];
    int gridGenWtSum;
    int gridGenHighWtSum;
    /// <summary>
    /// Entry i belongs to row i of gridGenConfigList, so a drawn index picks the row, and each
    /// total has to match its list. The shell and target weights work the same way.
    /// </summary>
    readonly List<int> gridGenWtList = [];
    readonly List<int> gridGenHighWtList = [];
    int bombGenWtSum;
    int bombGenHighWtSum;
    readonly List<int> bombGenWtList = [];
    readonly List<int> bombGenHighWtList = [];
    /// <summary>
    /// Keyed by the number of shells, not by row index.
    /// </summary>
    readonly Dictionary<int, int> bombPosWtSumDict = [];
    readonly Dictionary<int, List<int>> bombPosWtListDict = [];
    int targetGridWtSum;
    readonly List<int> targetGridWtList = [];

    public SlotVovedResult vovedResult { get; private set; } = new();

    public override void InitData()
    {
        var tables = ConfigCenterMgr.Instance;
        skillCfgList = tables.GetTable<VovedSkillConfigAry>(ConfigKeys.VovedSkillConfig).ary;
        gridGenConfigList = tables.GetTable<SlotVovedGridGenConfigAry>(ConfigKeys.SlotVovedGridGenConfig).ary;
        foreach (var row in gridGenConfigList)
        {
            gridGenWtList.Add(row.wt);
            gridGenHighWtList.Add(row.highWt);
        }

        (gridGenWtSum, gridGenHighWtSum) = (SlotRWT.Total(gridGenWtList), SlotRWT.Total(gridGenHighWtList));
        bombShellConfigList = tables.GetTable<SlotVovedBombShellConfigAry>(ConfigKeys.SlotVovedBombShellConfig).ary;
        foreach (var row in bombShellConfigList)
        {
            bombGenWtList.Add(row.wt);
            bombGenHighWtList.Add(row.highWt);
            foreach (var layout in row.infos)
            {
                // Layout weights are gathered in the order of row.infos, so the index drawn in
                // FireShells finds its layout there; this relies on one row for each number of
                // shells.
                bombPosWtSumDict[row.number] = bombPosWtSumDict.GetValueOrDefault(row.number) + layout.wt;
                (bombPosWtListDict.TryGetValue(row.number, out var weights) ? weights : bombPosWtListDict[row.number] = []).Add(layout.wt);
            }
        }

        (bombGenWtSum, bombGenHighWtSum) = (SlotRWT.Total(bombGenWtList), SlotRWT.Total(bombGenHighWtList));
        foreach (var row in tables.GetTable<SlotVovedBombPositionMultipleConfigAry>(ConfigKeys.SlotVovedBombPositionMultipleConfig).ary)
            bombMultipleConfigDict[row.pos] = row.multiples;

        targetGridWtConfigList = tables.GetTable<SlotVovedBombTargetWeightConfigAry>(ConfigKeys.SlotVovedBombTargetWeightConfig).ary;
        foreach (var row in targetGridWtConfigList)
            targetGridWtList.Add(row.weight);
        targetGridWtSum = SlotRWT.Total(targetGridWtList);
        vovedResult = new SlotVovedResult();
    }

    public override void ResetData()
    {
        base.ResetData();
        // Must come before the new draw, or the last series' boards would stand in front of the
        // new ones.
        vovedResult.Reset();
        CaclulateVovedResult();
    }

    public override string GenSpinResult(int playerLv, int curMultiple, int slotMoneyAddValue, string inSkillPetId) => ResultStrings.AllStars;

    public override bool JudgePetPoolToZero(string petId, int curMultiple, string sResult) => false;

    public void CaclulateVovedResult()
    {
        var breakCount = petData.breakCount;
        // The break count is the row index, from 0 to Count - 1. Outside that range the series has
        // no boards, since ResetData has just emptied the list.
        if (breakCount < 0 || breakCount >= skillCfgList.Count)
        {
            QHLogger.Error(LOG_TAG, $"CaclulateVovedResult index out of range. cfg.count:{skillCfgList.Count} petData.breakCount:{breakCount}");
            return;
        }

        for (var board = 0; board < skillCfgList[breakCount].freespinNum; board++)
        {
            var result = GenOneSpinResult();
            vovedResult.resultList.Add(result);
            if (slotCallAPI.IsOpenLog())
                QHLogger.Info(LOG_TAG, "##### voved result:" + FieldJson.ToJson(result));
        }
    }

    /// <summary>
    /// One board, in the order of its draws: nine grids, the number of shells, their layout, then a target for each shell.
    /// </summary>
    public VovedSpinResult GenOneSpinResult()
    {
        var (level, bonus, coinsPerEnergy, bet) =
            (slotCallAPI.GetPlayerLevel(), slotCallAPI.GetAddSlotRatio(), simulatorData.EnergyToMoneyValue, slotCallAPI.GetMultiple());
        // Judged once for the board, so its grids and its number of shells come from the same kind
        // of weights, high or normal.
        var high = JudgePetCount(level, petId, bonus);
        var breakCount = petData.breakCount;
        var board = new VovedSpinResult();
        for (var grid = 0; grid < SLOT_ICON_NUM; grid++)
        {
            var row = gridGenConfigList.ElementAtOrDefault(high
                ? slotRWT.LinearRandom(gridGenHighWtSum, gridGenHighWtList)
                : slotRWT.LinearRandom(gridGenWtSum, gridGenWtList));
            // A missing row still adds an empty icon and 0 coins, so both lists keep nine entries,
            // with grid id g at index g - 1.
            board.iconList.Add(row?.icon ?? "");
            board.coinList.Add(GridCoins(row, breakCount, bonus, coinsPerEnergy, bet));
        }

        var shellRow = bombShellConfigList.ElementAtOrDefault(high
            ? slotRWT.LinearRandom(bombGenHighWtSum, bombGenHighWtList)
            : slotRWT.LinearRandom(bombGenWtSum, bombGenWtList));
        // A missing row counts as no shells; the board then gets no multiples and its coinCount is
        // 0.
        var shells = shellRow?.number ?? 0;
        if (slotCallAPI.IsOpenLog())
            QHLogger.Info(LOG_TAG, $"shellNum:{shells}");
        if (shells >= 1 && shellRow is not null)
            FireShells(board, shellRow, shells, breakCount);

        board.coinCount = CaclulateResultCoin(board);
        return board;
    }

    /// <summary>Multiplies the target and each of its neighbours.</summary>
    public static void ChangeGridMutiple(int targetGridId, int multiple, List<int> gridMultipleList)
    {
        // Ids run row by row: 6 gives row 5 / 3 = 1 and column 5 % 3 = 2. The board's edge cuts
        // its block to 2, 3, 5, 6, 8 and 9, while target 5 reaches all nine.
        var (targetRow, targetColumn) = ((targetGridId - 1) / BoardSide, (targetGridId - 1) % BoardSide);
        for (var column = 0; column < BoardSide; column++)
        {
            for (var row = 0; row < BoardSide; row++)
            {
                if (Math.Abs(row - targetRow) <= 1 && Math.Abs(column - targetColumn) <= 1)
                    gridMultipleList[s_gridMap[column, row] - 1] *= multiple;
            }
        }
    }

    /// <summary>Each shell pays the whole board again at its own multiples; a board without shells pays nothing.</summary>
    public static long CaclulateResultCoin(VovedSpinResult board)
    {
        // Two grids of 100 coins, with multiples 2, 1 from one shell and 1, 3 from the next, pay
        // 300 + 400 = 700.
        var coins = 0L;
        foreach (var multiples in board.multipleList)
        {
            for (var grid = 0; grid < board.coinList.Count && grid < multiples.Count; grid++)
                coins += board.coinList[grid] * multiples[grid];
        }

        return coins;
    }

    void FireShells(VovedSpinResult board, SlotVovedBombShellConfig shellRow, int shells, int breakCount)
    {
        // Without weights for this number no positions are added, and each shell below falls back
        // to position 0.
        if (bombPosWtSumDict.TryGetValue(shells, out var layoutSum) && bombPosWtListDict.TryGetValue(shells, out var layoutWeights))
        {
            var layout = shellRow.infos.ElementAtOrDefault(slotRWT.LinearRandom(layoutSum, layoutWeights));
            foreach (var piece in layout?.pos.Split(PositionSeparator) ?? [])
            {
                // A piece that is no number is left out and later positions move up: "1|x|3" gives
                // 1, 3.
                if (int.TryParse(piece.Trim(), CultureInfo.InvariantCulture, out var position))
                    board.shellPosList.Add(position);
            }
        }

        for (var shell = 0; shell < shells; shell++)
        {
            // Each shell starts from its own list of ones, so shells add up and do not compound:
            // two of multiple 3 on one grid pay 6 times its coins, not 9.
            var multiples = Enumerable.Repeat(1, SLOT_ICON_NUM).ToList();
            board.multipleList.Add(multiples);
            var target = targetGridWtConfigList.ElementAtOrDefault(slotRWT.LinearRandom(targetGridWtSum, targetGridWtList))?.gridId ?? 1;
            board.bombGridList.Add(target);
            var position = board.shellPosList.ElementAtOrDefault(shell);
            // Without a multiple for this position and break count the ones stay, and the shell
            // still pays the plain board once.
            if (bombMultipleConfigDict.TryGetValue(position, out var byBreak) && breakCount < byBreak.Count)
                ChangeGridMutiple(target, byBreak[breakCount], multiples);
            else
                QHLogger.Error(LOG_TAG, $"no valid mutiple. pos:{position} breakCount:{breakCount}");
        }
    }

    static long GridCoins(SlotVovedGridGenConfig? row, int breakCount, int bonus, long coinsPerEnergy, int bet)
    {
        if (row is null || breakCount >= row.multiples.Count)
        {
            QHLogger.Error(LOG_TAG, $"no valid mutiple. id:{row?.id ?? 0} breakCount:{breakCount}");
            return 0;
        }

        // The bonus and the multiple are percentages, and the fraction is cut only after the bet:
        // bonus 10, multiple 175, 5 coins per energy and bet 2 give 1.1 * 8.75 * 2 = 19.25, so 19;
        // cutting before the bet would give 18.
        return (long)((bonus * 0.01 + 1) * (row.multiples[breakCount] * 0.01 * coinsPerEnergy) * bet);
    }
}
