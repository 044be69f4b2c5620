namespace Tarnwell.Engine.UI;

/// <summary>Switches its other toggles off when one is switched on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click on the chosen toggle switches it off.</summary>
    [Serialized] public bool AllowSwitchOff { get; set; }

    /// <summary>The running toggles that belong to the group.</summary>
    public IReadOnlyList<Toggle> Toggles => Toggle.Running.FindAll(toggle => toggle.Group == this);
}
