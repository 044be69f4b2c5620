using System.Text;
using Tarnwell.Game.Slot.Simulation.Logging;

namespace Tarnwell.Game.Slot.Simulation;

/// <summary>The simulator's fixed-point numbers (a <c>long</c> with 14 fraction bits) and its log, which release builds leave off.</summary>
public static class SlotUtils
{
    public const int S_UNIT_NUM = 14;
    public const long S_ONE = 1L << S_UNIT_NUM;
    public const int PerMille = 1000;

    const string LogPrefix = "[SlotSimulator]";

    static readonly StringBuilder strBuilder = new();

    public static bool isOpenLog { get; set; }

    /// <summary>What the current spin has noted for its reports; null while the log is off.</summary>
    public static SlotRecord? curRecordInfo
    {
        get => isOpenLog ? field : null;
        private set;
    }

    public static long Create(long value) => value << S_UNIT_NUM;

    public static long CreateFromFloat(float floatValue) => CreateFromDouble(floatValue);

    public static long CreateFromDouble(double doubleValue) => (long)(doubleValue * S_ONE);

    /// <summary>A quotient in fixed point. It is formed in single precision, and results depend on that rounding.</summary>
    public static long Ratio(float dividend, float divisor) => CreateFromFloat(dividend / divisor);

    public static int ToInt(long value) => (int)(value >> S_UNIT_NUM);

    public static double ToDouble(long value) => (double)value / S_ONE;

    public static float ToFloat(long value) => (float)ToDouble(value);

    /// <summary>Divides and rounds up; 0 for a divisor of 0.</summary>
    public static int SlotCeiling(int a, int b) => b == 0 ? 0 : (a + b - 1) / b;

    /// <summary>The amount with a bonus on top, which is rounded toward zero.</summary>
    public static long WithBonus(long amount, int percent) => amount + (amount * percent / 100);

    public static void initRecordInfo() => curRecordInfo = new SlotRecord();

    public static void Log(string logInfo)
    {
        if (isOpenLog)
            QHLogger.Info(LogPrefix + logInfo);
    }

    public static void Error(string logInfo)
    {
        if (isOpenLog)
            QHLogger.Error(LogPrefix + logInfo);
    }

    public static void ClearLogRecorder()
    {
        if (isOpenLog)
            strBuilder.Clear();
    }

    public static void AddNormalRecord(string msg)
    {
        if (isOpenLog)
            strBuilder.Append('\n').Append(msg);
    }

    public static void LogNormalSpinInfo() => Report(SpinReports.NormalSpin);

    public static void LogPetSkillSpinInfo() => Report(SpinReports.PetSkillSpin);

    public static void LogNormalResult() => Report(SpinReports.NormalResult);

    public static void LogPetSkillResult() => Report(SpinReports.PetSkillResult);

    static void Report(Func<SlotRecord, FormattableString[]> linesOf)
    {
        if (curRecordInfo is not { } record)
            return;

        ClearLogRecorder();
        foreach (var line in linesOf(record))
            AddNormalRecord(FormattableString.Invariant(line));
        Log(strBuilder.ToString());
    }
}
