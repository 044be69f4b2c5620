/*
 * Fills one button from the option that the dialog hands it, and sends clicks back to
 * `MenuDialog.Pick`, which finds the option by this button's index in its array.
 */
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Flowcharts.Dialogs;

/// <summary>The place of one option in a <see cref="MenuDialog"/>.</summary>
public sealed class MenuButton : Component
{
    [Serialized] MenuDialog _dialog = null!;
    [Serialized] Button _button = null!;
    [Serialized] Image _picture = null!;
    [Serialized] Text _caption = null!;

    internal void Show(MenuOption? option)
    {
        // With two options and three buttons, the third gets null and is hidden.
        Owner.SetActive(option is not null);
        if (option is null)
            return;

        _picture.Sprite = option.Picture;
        _caption.Value = Flowchart.Translate(option.Text);
    }

    protected override void OnCreated() => _button.Clicked += () => _dialog.Pick(this);
}
