namespace Tarnwell.Engine.UI;

/// <summary>An on-off control. In a <see cref="ToggleGroup"/> it is one of several choices.</summary>
public sealed class Toggle : Pressable
{
    [Serialized] bool _isOn;
    [Serialized] ToggleGroup? _group;

    /// <summary>Raised by code too, but only for a real change.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>Active while the toggle is on.</summary>
    [Serialized, Shorthand] public SceneObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Unless set, the nearest group above the toggle.</summary>
    public ToggleGroup? Group
    {
        get => _group.OrNull() ?? Owner.Parent?.GetComponentInParent<ToggleGroup>();
        set => _group = value;
    }

    internal static List<Toggle> Running => GameLoop.Current.Get<List<Toggle>>();

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public void RemoveAllListeners() => ValueChanged = null;

    private protected override void Activate()
    {
        if (!IsOn || Group is not { IsRunning: true, AllowSwitchOff: false })
            IsOn = !IsOn;
    }

    protected override void OnEnabled()
    {
        Running.Add(this);
        Checkmark?.SetActive(_isOn);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Running.Remove(this);
    }

    void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;

        _isOn = isOn;
        Checkmark?.SetActive(isOn);
        if (isOn && Group is { IsRunning: true } group)
        {
            foreach (var other in group.Toggles.Where(other => other != this))
                other.Set(false, notify);
        }

        if (notify)
            Callback.Raise(ValueChanged, isOn);
    }
}
