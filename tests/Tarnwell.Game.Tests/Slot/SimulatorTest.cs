/*
 * Prepares the slot for the tests that derive from it and lets them replace its tables with a few
 * rows. The constructor starts the managers; a test then gives weights and constants and either
 * spins through Service or builds its own simulator with Offline. Offline turns on the static test
 * mode of SlotCallAPI, which Dispose turns off again.
 */
using pb;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.State;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Tests.Slot;

/// <summary>A player in the first chapter whose slot has been started, and the means to give it small tables.</summary>
public abstract class SimulatorTest : GameTest
{
    protected SimulatorTest() => StartSlot();

    protected static SlotService Service => SlotService.Instance;

    protected static long CoinsPerEnergy => SlotMgr.Instance.GetCurEnergyToMoneyValue();

    /// <summary>The player that <see cref="Offline"/> spins for.</summary>
    protected SlotTestData Inputs { get; } = new() { betList = [1, 2] };

    public override void Dispose()
    {
        // The flag is static and would otherwise carry over into the next test.
        SlotCallAPI.IsTestCalculate = false;
        base.Dispose();
    }

    /// <summary>
    /// Also called after a relaunch, to bring the managers up again in the same order as the
    /// constructor does.
    /// </summary>
    protected static void StartSlot()
    {
        StoryTaskMgr.Instance.Init();
        ChapterMgr.Instance.Init();
        SlotMgr.Instance.Init();
    }

    /// <summary>
    /// Builds one weight row. A result of a single letter, such as "C", becomes a star replacement
    /// and a longer one, such as "A/A/A", a normal result. The weight fills the columns apart from
    /// baseMoneyWt and pointWt, which stay 0 unless given, so a test can tell those two modes from
    /// the others.
    /// </summary>
    protected static SlotBaseCtlConfig Row(
        string result, int weight, int baseMoney = 0, int interval = 0, int protect = 0, int points = 0) => new()
        {
            result = result,
            type = (int)(result.Length == 1 ? SLOT_CTL_TYPE.STAR_REPLACE : SLOT_CTL_TYPE.NORMAL),
            interval = interval,
            protect = protect,
            baseMoneyWt = baseMoney,
            pointWt = points,
            normalWt = weight,
            highScoreWt = weight,
            lowScoreWt = weight,
            doruroWt = weight,
            highDoruroWt = weight,
            roririWt = weight,
            highRoririWt = weight,
            zorozaWt = weight,
            highZorozaWt = weight,
        };

    protected static void GiveWeights(SlotBaseCtlConfig[] baseRows, SlotBaseCtlConfig[]? raceRows = null)
    {
        GiveTable(ConfigKeys.SlotBaseCtlConfig, [.. Group(WeightGroup.Base, baseRows), .. Group("Race", raceRows ?? [])]);

        static SlotBaseCtlConfig[] Group(string name, SlotBaseCtlConfig[] results)
        {
            // Both groups get the star rows, even when a test gives no race rows, so stars can be
            // filled in either.
            SlotBaseCtlConfig[] rows = [.. results, Row("C", 3), Row("D", 2), Row("E", 1)];
            Array.ForEach(rows, row => row.groupName = name);
            return rows;
        }
    }

    /// <summary>Changes these constants and keeps the others.</summary>
    protected static void GiveConstants(params (string Key, int Value)[] constants) => GiveTable(ConfigKeys.GlobalConstConfig,
    [
        .. Tables.GetTable<GlobalConstConfigAry>(ConfigKeys.GlobalConstConfig).ary,
        .. constants.Select(constant => new GlobalConstConfig { key = constant.Key, value = $"{constant.Value}" }),
    ]);

    /// <summary>The results as drawn, before their stars are filled.</summary>
    protected static string Draw(SlotSimulator simulator, int spins) =>
        string.Join(' ', Enumerable.Range(0, spins).Select(_ => simulator.GenSpinResult().oriRetStr.Replace("/", "", StringComparison.Ordinal)));

    /// <summary>
    /// The fixed seed makes the draws repeatable. Inputs is handed over as an object, so tests can
    /// change the player after the simulator is built. The base weights are prepared here, before
    /// the first draw.
    /// </summary>
    protected SlotSimulator Offline(int seed = 12345)
    {
        SlotCallAPI.IsTestCalculate = true;
        var simulator = new SlotSimulator(new slot.Random(seed, 0), new SlotCallAPI { slotTestData = Inputs });
        simulator.PrepareData(WeightGroup.Base);
        return simulator;
    }
}
