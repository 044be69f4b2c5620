/*
 * Fills one picture, name and background for what a level row brings. The public Show chooses
 * between a raised shield maximum, a spell and nothing, in that order, and hands the choice to the
 * private Show, which puts the default sprites in for whatever is missing. A missing spell icon is
 * logged and then covered by its default.
 */
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Levels;

/// <summary>What a level brings besides its bonus: another shield, or else a spell.</summary>
public sealed class LevelGiftSlot : Component
{
    [TextKey] const string ShieldName = "SlotResultType.SLOT_RESULT_SHIELD";

    [Serialized] Image _spellBg = null!;
    [Serialized] Image _spellIcon = null!;
    [Serialized] Text _spellNameText = null!;
    [Serialized] SceneObject _midBg = null!;
    [Serialized] List<Sprite> spellBgSpriteList = [];
    [Serialized] Sprite _defaultBgSp = null!;
    [Serialized] Sprite _defaultSpellIconSp = null!;
    [Serialized] Sprite _shielIconSp = null!;

    public void Show(LevelConfig row, LevelConfig? previous)
    {
        // Looked up even when the shield wins below, because _midBg follows the spell alone.
        var spell = row.spellId.Length > 0 ? StoryTaskMgr.Instance.GetMagicBookData()?.GetMagicSpellData(row.spellId) : null;
        _midBg.SetActive(spell is not null);
        // Without a previous row the comparison with null is false, so a first level never shows
        // the shield.
        if (previous?.maximumShield < row.maximumShield)
            Show(null, _shielIconSp, Language.GetText(ShieldName));
        else if (spell is not null)
            Show(spellBgSpriteList.ElementAtOrDefault(spell.getMagicSpellBgType()), IconOf(row.spellId), NameOf(row.spellId));
        else
            Show(null, null, "");
    }

    static string NameOf(string spellId) => Language.GetText(MagicTexts.SpellName(spellId));

    static Sprite? IconOf(string spellId)
    {
        var icon = GameAssetsMgr.Instance.LoadMagicSpellIcon(spellId);
        if (icon is null)
            QHLogger.Warning(nameof(GrowupView), $"MagicSpell icon not found: {spellId}");
        return icon;
    }

    void Show(Sprite? background, Sprite? icon, string name)
    {
        _spellBg.Sprite = background ?? _defaultBgSp;
        _spellIcon.Sprite = icon ?? _defaultSpellIconSp;
        _spellNameText.Value = name;
    }
}
