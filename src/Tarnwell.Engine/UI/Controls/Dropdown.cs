using Tarnwell.Engine.Input;
using Tarnwell.Engine.Templates;

namespace Tarnwell.Engine.UI;

/// <summary>Shows one of several options, and the list of all of them when clicked.</summary>
public sealed class Dropdown : Pressable
{
    readonly List<SceneObject> _rows = [];

    [Serialized] List<string> _options = [];
    [Serialized] int _value;

    public Dropdown() => Squash = 1;

    /// <summary>Raised by code too, but only for a real change.</summary>
    public event Action<int>? ValueChanged;

    [Serialized] public Text Caption { get; set; } = null!;

    /// <summary>Active while the drop-down is open. A canvas with a sorting layer keeps it above its neighbours.</summary>
    [Serialized] public SceneObject List { get; set; } = null!;

    /// <summary>A button with a text, somewhere in the list. It is copied beside itself for each option.</summary>
    [Serialized] public Button Item { get; set; } = null!;

    /// <summary>Setting them keeps <see cref="Value"/> in range, without telling the listeners.</summary>
    public IReadOnlyList<string> Options
    {
        get => _options;
        set
        {
            _options = [.. value];
            Close();
            SetWithoutNotify(_value);
        }
    }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var former = _value;
            SetWithoutNotify(value);
            if (_value != former)
                Callback.Raise(ValueChanged, _value);
        }
    }

    public bool IsOpen => List.Active;

    public void SetWithoutNotify(int index)
    {
        _value = Math.Max(0, Math.Min(index, _options.Count - 1));
        Caption.Value = _options.ElementAtOrDefault(_value) ?? "";
    }

    public void RemoveAllListeners() => ValueChanged = null;

    private protected override void Activate()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    protected override void OnEnabled()
    {
        Item.Owner.SetActive(false);
        Close();
        SetWithoutNotify(_value);
    }

    protected override void Update()
    {
        if (IsOpen && Pointer.WasPressed && Raycast.Top(Pointer.Position)?.IsWithin(Owner) != true)
            Close();
    }

    void Open()
    {
        foreach (var (index, option) in _options.Index())
        {
            var row = Item.Clone(Item.Owner.Parent, active: true);
            row.Owner.Name = option;
            row.Owner.GetComponentInChildren<Text>()?.Value = option;
            row.Clicked += () => Choose(index);
            _rows.Add(row.Owner);
        }

        List.SetActive(true);
    }

    void Choose(int index)
    {
        Close();
        Value = index;
    }

    void Close()
    {
        List.SetActive(false);
        _rows.ForEach(row => row.DestroyNow());
        _rows.Clear();
    }
}
