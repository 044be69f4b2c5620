using pb;

namespace Tarnwell.Game.Compete.Race;

/// <summary>The race as the manager runs it and the views show it: one instance, shared by reference.</summary>
public sealed class PointsRaceData
{
    /// <summary>A race has been set up; never cleared once set.</summary>
    public bool isInited { get; private set; }

    public ACTIVITY_STATE state { get; set; }

    /// <summary>The stored record itself.</summary>
    public SyncPointsRaceData? dbData { get; private set; }

    public Dictionary<string, int> raceEnterCntRecordDic { get; private set; } = [];

    public SerializationDictionary<string, int> baseSerializableDic { get; private set; } = new();

    public long startTimestamp { get; private set; }

    public long endTimestamp { get; private set; }

    public int gainRewardNeedPoints { get; private set; }

    /// <summary>The race records of the last full data push, kept until a set-up uses them.</summary>
    public Dictionary<string, pb.PointsRaceData>? pointsRaceDataDicSvr { get; set; }

    /// <summary>The entry counts of that push, as JSON; empty when none or used.</summary>
    public string raceEnterCntRecordSvr { get; set; } = "";

    public pb.PointsRaceData? Record => dbData?.data;

    public bool IsComplete
    {
        get => Record?.isComplete ?? false;
        set => Record?.isComplete = value;
    }

    public int CurrentPoints => Record?.currentPoints ?? 0;

    public bool HasReward => isInited && !IsComplete && Record is { } record && record.currentPoints >= gainRewardNeedPoints;

    public long LeftTime => Math.Max(0, endTimestamp - Utils.GetServerTime());

    public void Reset()
    {
        dbData = null;
        gainRewardNeedPoints = 0;
        startTimestamp = 0;
        endTimestamp = 0;
    }

    public void SetGainRewardNeedPoints(int points) => gainRewardNeedPoints = points;

    public void SetReward(ActivityAward award) => Record?.currentStepAward = award;

    /// <param name="counts">The entry counts to take, or null to keep those held.</param>
    /// <param name="isNewActivity">The record was made for this set-up.</param>
    public void InitWithData(SyncPointsRaceData record, ActivityConfig config, long now, SerializationDictionary<string, int>? counts,
        bool isNewActivity)
    {
        Reset();
        isInited = true;
        dbData = record;
        startTimestamp = config.startTimestamp;
        endTimestamp = record.data.endTimestamp;
        state = now < startTimestamp ? ACTIVITY_STATE.NOT_START
            : now >= endTimestamp || record.data.isComplete ? ACTIVITY_STATE.FINISH
            : ACTIVITY_STATE.IN_PROGRESS;
        if (counts is not null)
            TakeCounts(counts);

        if (!isNewActivity || record.data.isNewbie)
            return;

        record.data.currentPoints = 0;
        record.data.currentStep = 0;
        raceEnterCntRecordDic[config.subType] = raceEnterCntRecordDic.GetValueOrDefault(config.subType) + 1;
        baseSerializableDic.SetTargetDic(raceEnterCntRecordDic);
    }

    public void TakeCounts(SerializationDictionary<string, int> counts)
    {
        baseSerializableDic = counts;
        raceEnterCntRecordDic = counts.ToDictionary();
    }

    /// <summary>The entry counts as they are stored and synced.</summary>
    public string CountsJson => FieldJson.ToJson(baseSerializableDic);

    /// <summary>Reads stored or pushed entry counts; null for an empty or broken text.</summary>
    public static SerializationDictionary<string, int>? ReadCounts(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            return FieldJson.FromJson<SerializationDictionary<string, int>>(json);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or ArgumentException)
        {
            QHLogger.Error(nameof(PointsRaceData), $"The race entry counts \"{json}\" can't be read: {error.Message}");
            return null;
        }
    }
}
