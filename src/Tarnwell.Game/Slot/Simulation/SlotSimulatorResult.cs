namespace Tarnwell.Game.Slot.Simulation;

/// <summary>One drawn result. The simulator reuses the object and its list for every spin.</summary>
public sealed class SlotSimulatorResult
{
    public pb.SLOT_RESULT type { get; set; }

    /// <summary>The string as drawn, with its stars.</summary>
    public string oriRetStr { get; set; } = "";

    /// <summary>The string as the reels show it.</summary>
    public string resultStr { get; set; } = "";

    public List<string>? resultList { get; set; }

    public int activityIconNum { get; set; }

    /// <summary>How many symbols were replaced in the star step.</summary>
    public int petIconNum { get; set; }

    public void Reset()
    {
        type = pb.SLOT_RESULT.SLOT_RESULT_NONE;
        activityIconNum = 0;
        resultStr = "";
        resultList = null;
    }

    /// <summary>Takes a string that needs no stars filled and no shuffling.</summary>
    internal void Show(string result)
    {
        type = ResultStrings.TypeOf(result);
        resultStr = result;
        resultList = ResultStrings.Split(result);
    }
}
