using pb;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Magic;

/// <summary>A chapter's artifact, which is put together from fragments. Nothing here is stored or synced.</summary>
public sealed class MagicArtifactData(string chapterId, string artifactId, ArtifactData artifactData)
{
    ArtifactConfig? artifactConfig;
    string? currentDescription;

    public string chapterId { get; } = chapterId;

    /// <summary>The fragments that arrived last.</summary>
    public int increment { get; private set; }

    /// <summary>It has become complete, and the book has yet to show that.</summary>
    public bool needUnlock { get; private set; }

    /// <summary>Its first fragment has arrived, and the book has yet to show that.</summary>
    public bool isFirstGet { get; private set; }

    public void SyncMagicArtifactData(ArtifactData? data) => artifactData = data ?? artifactData;

    public string GetArtifactId() => artifactId;

    public string? GetAwardId() => artifactConfig?.awardId;

    /// <summary>Ignores the row of another artifact.</summary>
    public void SetArtifactConfig(ArtifactConfig config)
    {
        if (config.artifactId == artifactId)
            artifactConfig = config;
    }

    public int GetArtifactFragmentCount() => artifactData.count;

    public int GetArtifactFragmentTotal() => artifactConfig?.fragmentCount ?? 0;

    public MAGIC_ARTIFACT_STATE GetArtifactState() => artifactData.state;

    public bool IsValidArtifact() => artifactData.state == MAGIC_ARTIFACT_STATE.MAGIC_ARTIFACT_STATE_VALID;

    public void AddFragment(int count)
    {
        isFirstGet |= count > 0 && artifactData.count == 0;
        increment = count;
        artifactData.count += count;
        currentDescription = null;
        if (artifactData.count < GetArtifactFragmentTotal())
            return;

        artifactData.state = MAGIC_ARTIFACT_STATE.MAGIC_ARTIFACT_STATE_VALID;
        needUnlock = true;
    }

    /// <summary>The last tip that the collected fragments have reached; empty before the first.</summary>
    public string GetDescription() => currentDescription ?? (ReachedTip() is { } tip ? currentDescription = Language.GetText(tip.languageKey) : "");

    public void CompleteUnlock() => needUnlock = false;

    public void CompleteFirstGet() => isFirstGet = false;

    ArtifactTips? ReachedTip()
    {
        ArtifactTips? reached = null;
        foreach (var tip in artifactConfig?.tips ?? [])
        {
            if (tip.count > artifactData.count || tip.count < (reached?.count ?? 0))
                break;

            reached = tip;
        }
        return reached;
    }
}
