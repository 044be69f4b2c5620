using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.UI.Dialogs;

/// <summary>What a <see cref="CommonMiniTip"/> shows, and where.</summary>
public sealed class CommonMiniTipParam
{
    /// <summary>The screen point that the bubble points at.</summary>
    public Vector3 sp { get; init; }

    public string content { get; init; } = "";

    public IReadOnlyList<RewardItemData>? listAwards { get; init; }

    public float showDuration { get; init; } = 2;

    /// <summary>Hangs the bubble below the point, for good: only for <see cref="WinID.TaskProgressRewardPreview"/>.</summary>
    public bool flipY { get; init; }
}
