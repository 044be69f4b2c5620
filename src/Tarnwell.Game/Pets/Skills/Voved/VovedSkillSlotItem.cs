/*
 * Shows one coin amount under a coin or bag picture; the board view places the cell, fills it, and
 * uses its remembered place to bring it back after moving it.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Pets.Skills.Voved;

/// <summary>One cell of Voved's board: a coin or a bag, and its coins.</summary>
public sealed class VovedSkillSlotItem : Component
{
    public const string A = "A";
    public const string B = "B";

    [Serialized] Image _icon = null!;
    [Serialized] Text _coinTxt = null!;
    [Serialized] Sprite _coinSp = null!;
    [Serialized] Sprite _bagSp = null!;

    public Text CoinTxt => _coinTxt;

    /// <summary>
    /// Kept apart from the transform, whose position changes during the drop.
    /// </summary>
    public Vector3 OriLocalPosition { get; private set; }

    public void SetItemData(string type, long coin)
    {
        // Any type other than "A" shows the bag.
        _icon.Sprite = type == A ? _coinSp : _bagSp;
        SetCoinCount(coin);
    }

    public void SetCoinCount(long coin) => _coinTxt.Value = StringUtils.FormatBigNumber(coin);

    public void SetPosition(Vector3 position)
    {
        OriLocalPosition = position;
        Transform.LocalPosition = position;
    }
}
