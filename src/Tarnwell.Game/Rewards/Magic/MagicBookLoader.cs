using pb;

namespace Tarnwell.Game.Rewards.Magic;

/// <summary>Fills the magic book from the tables and the save.</summary>
public sealed class MagicBookLoader(MagicBookData book) : IAttr
{
    static IEnumerable<MagicSpellConfig> SpellRows =>
        ConfigCenterMgr.Instance.GetTable<MagicSpellConfigAry>(ConfigKeys.MagicSpellConfig).ary.Where(row => row.spellId.Length > 0);

    /// <summary>The first artifact of the table, which the book's empty page shows locked as a promise of what the page is for.</summary>
    public static ArtifactConfig? FirstArtifactRow =>
        ConfigCenterMgr.Instance.GetTable<ArtifactConfigAry>(ConfigKeys.ArtifactConfig).ary.FirstOrDefault(row => row.artifactId.Length > 0);

    /// <summary>Builds the book anew. A player at the first level learns its spell here, since no level-up leads there.</summary>
    public void Load(string? chapterId)
    {
        book.ClearArtifact();
        ConfigCenterMgr.Instance.GetTable<ArtifactConfigAry>(ConfigKeys.ArtifactConfig).ary.ForEach(book.AddMagicArtifactConfig);
        book.SetCurrentArtifact(chapterId);

        book.ClearMagicSpell();
        foreach (var row in SpellRows)
            book.InitMagicSpellData(this.GetMagicSpellObtain<SpellData>(row.spellId) ?? StoreUnlearned(row.spellId), row);

        if (PlayerMgr.Instance.GetLevel() == 1)
            PlayerMgr.Instance.LearnSpell();
    }

    /// <summary>Takes the stored records again, after the server has replaced them.</summary>
    public void Sync()
    {
        foreach (var row in SpellRows)
            book.SyncMagicSpellData(row.spellId, this.GetMagicSpellObtain<SpellData>(row.spellId));
    }

    SpellData StoreUnlearned(string spellId)
    {
        var record = new SpellData();
        this.SetMagicSpellObtain(spellId, record);
        return record;
    }
}
