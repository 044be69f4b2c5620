/*
 * Fills the short and the full set of words together, so that selecting a row later only swaps
 * which set is visible. Write also stretches the description to fit its text and moves what lies
 * below it, while SetLocked and SetSelected just switch objects on and off.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Magic.Spells;

/// <summary>The words of a spell row: a short set, and a full one for the selected row.</summary>
public sealed class SpellRowTexts : Component
{
    const float DotGap = 16;

    [TextKey] const string AttackKey = "MagicBook.Spell.AttackAttribute";

    [Serialized] SceneObject _plain = null!;
    [Serialized] Text _name = null!;
    [Serialized] Text _unlockTip = null!;
    [Serialized] Text _attribute = null!;
    [Serialized] SceneObject _selected = null!;
    [Serialized] Text _selectedName = null!;
    [Serialized] Text _description = null!;
    [Serialized] Text _selectedAttribute = null!;
    [Serialized] Transform _selectedLineDot = null!;

    float? _lineHeight;

    public void Write(MagicSpellData spell)
    {
        var id = spell.getMagicSpellId();
        _name.Value = _selectedName.Value = Language.GetText(MagicTexts.SpellName(id));
        _unlockTip.Value = Language.GetText(MagicTexts.SpellUnlockTip(id));
        _description.Value = Language.GetText(MagicTexts.SpellDescription(id));
        _attribute.Value = _selectedAttribute.Value = spell.IsAttackSpell() ? Language.GetText(AttackKey) : "";
        LayOutDescription();
    }

    /// <summary>
    /// Touches the short set only; the full set keeps its name whether the spell is locked or not.
    /// </summary>
    public void SetLocked(bool locked)
    {
        _unlockTip.Owner.SetActive(locked);
        _name.Owner.SetActive(!locked);
    }

    public void SetSelected(bool selected)
    {
        _selected.SetActive(selected);
        _plain.SetActive(!selected);
    }

    static void PutBelow(Transform lower, Transform upper, float gap) =>
        lower.AnchoredPosition = new Vector2(0, upper.AnchoredPosition.Y - upper.Size.Y - gap);

    void LayOutDescription()
    {
        var area = _description.Transform;
        // Read once, before the height is overwritten below: after a three-line text, a second
        // reading would take three lines for one.
        _lineHeight ??= area.Size.Y;
        // A text 450 wide in an area 200 wide gives 2.25, so three lines; an empty one still keeps
        // one line.
        var lines = Math.Max(1, MathF.Ceiling(Utils.GetTextWidth(_description) / area.Size.X));
        area.Size = area.Size with { Y = lines * _lineHeight.Value };
        // The attribute has to move first, since the dot is placed from its new position.
        PutBelow(_selectedAttribute.Transform, area, 0);
        PutBelow(_selectedLineDot, _selectedAttribute.Transform, DotGap);
    }
}
