using System.Globalization;
using pb;
using static pb.MAGIC_SPELL_STATE;

namespace Tarnwell.Game.Rewards.Magic;

/// <summary>A spell and the player's record of it, or a placeholder with neither. A change of state lasts only after <see cref="Save"/>.</summary>
public sealed class MagicSpellData : IAttr
{
    const int IdPrefixLength = 3;
    const int None = -1;

    readonly int idIndex = None;

    public MagicSpellData() { }

    public MagicSpellData(SpellData? data, MagicSpellConfig? config)
    {
        if (config is not { spellId.Length: > 0 })
            return;

        SpellData = data;
        spellConfig = config;
        idIndex = ParseIdIndex(config.spellId) ?? None;
    }

    public SpellData? SpellData { get; private set; }

    public MagicSpellConfig? spellConfig { get; private set; }

    /// <summary>The number after an id's prefix, such as 1005 for "sp_001005".</summary>
    public static int? ParseIdIndex(string spellId) =>
        spellId.Length > IdPrefixLength
        && int.TryParse(spellId.AsSpan(IdPrefixLength), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? index
            : null;

    public string? getMagicSpellId() => spellConfig?.spellId;

    public int getMagicSpellBgType() => spellConfig?.spellBgType ?? None;

    /// <summary>Ignores the row of another spell.</summary>
    public void setMagicSpellConfig(MagicSpellConfig config)
    {
        if (config.spellId == getMagicSpellId())
            spellConfig = config;
    }

    public void SyncMagicSpellData(SpellData? data) => SpellData = data ?? SpellData;

    public bool IsEmpty() => spellConfig is null;

    public int GetIdIndex() => idIndex;

    public bool isLearnedSpell() => SpellData?.state is MAGIC_SPELL_STATE_NEW or MAGIC_SPELL_STATE_ABLE;

    public bool isLearnedSlotSpell() => isLearnedSpell() && IsAttackSpell();

    public bool IsAttackSpell() => spellConfig?.spellType == (int)MAGIC_SPELL_TYPE.MAGIC_SPELL_TYPE_SLOT;

    /// <summary>Learned, but not yet shown in the book.</summary>
    public bool IsNew() => SpellData?.state == MAGIC_SPELL_STATE_NEW;

    public void CompleteLearnedSpell() => SpellData?.state = MAGIC_SPELL_STATE_NEW;

    public void CompleteShowNewSpell() => SpellData?.state = MAGIC_SPELL_STATE_ABLE;

    /// <summary>Stores the record and tells the server.</summary>
    public void Save()
    {
        if (getMagicSpellId() is not { } spellId || SpellData is null)
            return;

        this.SetMagicSpellObtain(spellId, SpellData);
        SyncUtil.Send(CMD.CMD_SYNC_MAGIC_SPELL_OBTAIN, new SyncMagicSpellObtain { spellId = spellId, data = SpellData });
    }
}
