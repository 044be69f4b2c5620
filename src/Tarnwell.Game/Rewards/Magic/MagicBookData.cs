using pb;

namespace Tarnwell.Game.Rewards.Magic;

/// <summary>The spells and artifacts of the magic book, each id once: a second record of an id is ignored.</summary>
public sealed class MagicBookData
{
    public const string LOG_TAG = "MagicBookData";

    readonly OrderedDictionary<string, MagicArtifactData> artifactDict = [];
    readonly OrderedDictionary<string, MagicSpellData> spellDict = [];
    int? validCount;

    /// <summary>The current chapter's artifact, for callers to whom having none is no error.</summary>
    public MagicArtifactData? currentMAD { get; private set; }

    public IReadOnlyList<MagicArtifactData> ArtifactList => artifactDict.Values;

    public IReadOnlyList<MagicSpellData> SpellList => spellDict.Values;

    /// <summary>The current artifact stays.</summary>
    public void ClearArtifact() => artifactDict.Clear();

    public void ClearMagicSpell() => spellDict.Clear();

    public void InitMagicArtifactData(string? chapterId, string? artifactId, ArtifactData? data)
    {
        if (chapterId is not null && artifactId is not null && data is not null)
            artifactDict.TryAdd(artifactId, new MagicArtifactData(chapterId, artifactId, data));
    }

    public void SyncMagicArtifactData(string artifactId, ArtifactData? data) => GetMagicArtifactData(artifactId)?.SyncMagicArtifactData(data);

    public void AddMagicArtifactConfig(ArtifactConfig config) => GetMagicArtifactData(config.artifactId)?.SetArtifactConfig(config);

    public void InitMagicSpellData(SpellData? data, MagicSpellConfig? config)
    {
        if (data is not null && config is { spellId.Length: > 0 })
            spellDict.TryAdd(config.spellId, new MagicSpellData(data, config));
    }

    public void SyncMagicSpellData(string spellId, SpellData? data) => GetMagicSpellData(spellId)?.SyncMagicSpellData(data);

    /// <summary>A chapter without an artifact leaves the current one as it is.</summary>
    public void SetCurrentArtifact(string? chapterId) =>
        currentMAD = ArtifactList.FirstOrDefault(artifact => artifact.chapterId == chapterId) ?? currentMAD;

    /// <summary>Logs an error when there is none.</summary>
    public MagicArtifactData? CurrentMagicArtifactData()
    {
        if (currentMAD is null)
            QHLogger.Error(LOG_TAG, "Can not find current magic artifact data");
        return currentMAD;
    }

    public MagicArtifactData? GetMagicArtifactData(string artifactId) => artifactDict.GetValueOrDefault(artifactId);

    public MagicSpellData? GetMagicSpellData(string spellId) => spellDict.GetValueOrDefault(spellId);

    public bool IsValidArtifact(string artifactId) => GetMagicArtifactData(artifactId)?.IsValidArtifact() ?? false;

    public List<MagicSpellData> GetLearnedSlotSpellList() => [.. SpellList.Where(spell => spell.isLearnedSlotSpell())];

    public bool IsLearnedSpell(string spellId) => GetMagicSpellData(spellId)?.isLearnedSpell() ?? false;

    /// <summary>In memory only.</summary>
    public void CompleteLearnedSpell(string spellId) => GetMagicSpellData(spellId)?.CompleteLearnedSpell();

    public void resetValidCount() => validCount = null;

    /// <summary>Counted once, until <see cref="resetValidCount"/>.</summary>
    public int GetArtifactValidCount() => validCount ??= ArtifactList.Count(artifact => artifact.IsValidArtifact());

    public int GetArtifactTotalCount() => artifactDict.Count;
}
