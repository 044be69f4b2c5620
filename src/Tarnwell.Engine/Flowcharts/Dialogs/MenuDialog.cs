using Tarnwell.Engine.Flowcharts.Commands;

namespace Tarnwell.Engine.Flowcharts.Dialogs;

/// <summary>Shows the options of a <see cref="Menu"/>. They stay on show after the pick, but take no second one.</summary>
public sealed class MenuDialog : Component
{
    [Serialized] MenuButton[] _buttons = [];

    IReadOnlyList<MenuOption> _options = [];
    Action<MenuOption>? _onPicked;

    /// <summary>Where <see cref="Menu"/> offers its options.</summary>
    public static MenuDialog? Active { get; set; }

    public void Offer(IReadOnlyList<MenuOption> options, Action<MenuOption> onPicked)
    {
        Owner.SetActive(true);
        (_options, _onPicked) = (options, onPicked);
        foreach (var (index, button) in _buttons.Index())
            button.Show(options.ElementAtOrDefault(index));
    }

    public void HideAllOptions()
    {
        _onPicked = null;
        foreach (var button in _buttons)
            button.Show(null);
    }

    internal void Pick(MenuButton button)
    {
        var onPicked = _onPicked;
        _onPicked = null;
        onPicked?.Invoke(_options[Array.IndexOf(_buttons, button)]);
    }
}
