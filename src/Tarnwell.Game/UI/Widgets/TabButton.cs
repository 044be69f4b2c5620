using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Widgets;

/// <summary>One tab of a <see cref="TabGroup"/>: a button, and the picture that takes its place while it is selected.</summary>
public sealed class TabButton : Component
{
    [Serialized] Button button = null!;
    [Serialized] SceneObject selectedImage = null!;
    [Serialized] SceneObject? _redIcon = null;
    TabGroup? tabGroup;
    int index;

    public void Initialize(TabGroup group, int index)
    {
        (tabGroup, this.index) = (group, index);
        selectedImage.SetActive(false);
        button.Clicked += OnClick;
        SetRedIconStatus(false);
    }

    public void SetRedIconStatus(bool show) => _redIcon?.SetActive(show);

    internal void ShowSelected(bool selected)
    {
        button.Owner.SetActive(!selected);
        selectedImage.SetActive(selected);
    }

    void OnClick()
    {
        SetRedIconStatus(false);
        tabGroup?.SelectedIndex = index;
    }
}
