using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Widgets;

/// <summary>Shows the player's own id, and copies it on a click. Text and button default to those of its own object.</summary>
public sealed class UIuid : Component
{
    [TextKey] const string LabelKey = "Settings.copyUID";

    [Serialized] Text? _txt;
    [Serialized] Button? _btn;

    protected override void OnEnabled()
    {
        _txt ??= Owner.RequireComponent<Text>();
        _btn ??= Owner.RequireComponent<Button>();
        _txt.Value = StringUtils.Format(Language.GetText(LabelKey), Global.UID);
        _btn.RemoveAllListeners();
        _btn.Clicked += static () => Utils.Copy2Clipboard(Global.UID);
    }
}
