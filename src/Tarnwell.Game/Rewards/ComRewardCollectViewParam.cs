using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards;

/// <summary>A reward whose icons burst from a point and fly to their counters.</summary>
public sealed class ComRewardCollectViewParam : AwardAnimParam
{
    public ComRewardCollectViewParam(Dictionary<string, long> award, Action<string>? onFirstArrive = null,
        Dictionary<string, Vector3>? endPosDict = null, Vector3? startWorldPos = null, float flyTimeScale = 1)
        : this(new List<AwardAnimItem>(), onFirstArrive, endPosDict, startWorldPos, flyTimeScale) => AddAward(award);

    public ComRewardCollectViewParam(List<AwardAnimItem> lines, Action<string>? onFirstArrive = null,
        Dictionary<string, Vector3>? endPosDict = null, Vector3? startWorldPos = null, float flyTimeScale = 1)
        : base(WinID.ComRewardCollectView)
    {
        listAward = lines;
        OnFirstArriveCallback = onFirstArrive;
        this.endPosDict = endPosDict;
        this.startWorldPos = startWorldPos;
        this.flyTimeScale = flyTimeScale;
    }

    /// <summary>In the world of the UI camera; without it the icons start in the middle of the screen.</summary>
    public Vector3? startWorldPos { get; set; }

    /// <summary>Where items land instead of at their counters.</summary>
    public Dictionary<string, Vector3>? endPosDict { get; set; }

    /// <summary>Runs after the window has closed.</summary>
    public Action? OnFinishCallback { get; set; }

    /// <summary>Runs with an item's id when its first icon lands, or once with the empty text when nothing flies.</summary>
    public Action<string>? OnFirstArriveCallback { get; set; }

    public float flyTimeScale { get; set; }
}
