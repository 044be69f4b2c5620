/*
 * Keeps one selected index for a row of tabs and makes the tabs show it. A tab's click sets
 * SelectedIndex, which updates the tabs and then calls onChanged. OnCreated and AddButton give
 * each tab its place in the list as its index.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Widgets;

/// <summary>A line of tabs, of which at most one is selected.</summary>
public sealed class TabGroup : Component
{
    const int NoTab = -1;

    [Serialized, Shorthand] List<TabButton> _buttons = [];
    int _selectedIndex = NoTab;

    public Action<int>? onChanged { get; set; }

    public IReadOnlyList<TabButton> Buttons => _buttons;

    public int ButtonCount => _buttons.Count;

    public LineLayout? Group => field ??= GetComponent<LineLayout>();

    /// <summary>-1 for none, which is also what an index without a tab selects.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            // With three tabs, 3 and -5 both become -1, which deselects the current tab.
            var index = value >= 0 && value < _buttons.Count ? value : NoTab;
            if (index == _selectedIndex)
                return;

            // Stored before the callback, so that a handler that reads it sees the new tab.
            _selectedIndex = index;
            foreach (var (i, tab) in _buttons.Index())
                tab.ShowSelected(i == index);
            onChanged?.Invoke(index);
        }
    }

    public void AddButton(TabButton button)
    {
        _buttons.Add(button);
        button.Initialize(this, _buttons.Count - 1);
    }

    public void CleanAllData()
    {
        _buttons.ForEach(tab => tab.Owner.Destroy());
        _buttons.Clear();
        // Set past the property, so onChanged is not called.
        _selectedIndex = NoTab;
    }

    protected override void OnCreated()
    {
        foreach (var (i, tab) in _buttons.Index())
            tab.Initialize(this, i);
    }
}
