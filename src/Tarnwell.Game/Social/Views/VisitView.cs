/*
 * Fills the picture, name and grade from the player data given at opening; any other parameter,
 * null included, leaves the fields as they were.
 */
using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Social.Views;

/// <summary>Shows whose garden is visited; closing it goes home.</summary>
public sealed class VisitView : UIWin
{
    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _txtName = null!;
    [Serialized] Text _txtLevel = null!;

    public void SetContent(PlayerBaseData data)
    {
        _avatar.SetData(data);
        _txtName.Value = data.Name;
        // Shows the grade, whereas a friend's row puts the stars in its level text.
        _txtLevel.Value = data.Grade.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnOpen(object? openParams)
    {
        if (openParams is PlayerBaseData data)
            SetContent(data);
    }
}
