/*
 * Turns keystrokes into edits of one line and shows the part of it that fits. Update passes each
 * keystroke to Apply, which lets the LineEditor change the text and caret; Publish then refreshes
 * the view and raises ValueChanged if the text differs. The caret object exists only during an
 * edit, and its presence is what marks the field as being edited.
 */
using Tarnwell.Engine.Input;

namespace Tarnwell.Engine.UI;

/// <summary>A line that the player types into. Editing starts with a click, and ends with Enter, Escape or a press elsewhere.</summary>
public sealed class InputField : Control, IClickListener
{
    const float CaretWidth = 3;
    const double BlinkSeconds = 0.5;

    readonly LineEditor _editor = new();

    Caret? _caret;
    double _lastEditAt;
    /// <summary>
    /// Index in Value of the first character shown. It is kept between calls so that the text
    /// shifts only when the caret would leave the view.
    /// </summary>
    int _firstShown;

    /// <summary>Raised by code too, but only for a real change.</summary>
    public event Action<string>? ValueChanged;

    public event Action<string>? EditEnded;

    [Serialized] public Text Text { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    [Serialized] public Graphic? Placeholder { get; set; }

    [Serialized]
    public string Value
    {
        get => _editor.Text;
        set
        {
            var former = Value;
            // Null becomes an empty line, and the caret goes to the end, even in the middle of an
            // edit.
            _editor.Reset(value ?? "");
            Publish(former);
        }
    }

    /// <summary>The most characters that can be typed; zero for no limit.</summary>
    [Serialized] public int Limit { get; set; }

    public bool IsEditing => _caret is not null;

    public void BeginEdit()
    {
        if (IsEditing || !IsInteractable)
            return;

        _caret = new SceneObject("Caret", Text.Owner).AddComponent<Caret>();
        _caret.Color = Text.Color;
        _editor.Reset(Value);
        Show();
    }

    public void EndEdit()
    {
        if (_caret is null)
            return;

        _caret.Owner.Destroy();
        // Cleared before the event, so listeners see the edit as over and a repeated call does not
        // raise EditEnded again.
        _caret = null;
        Show();
        Callback.Raise(EditEnded, Value);
    }

    public void RemoveAllListeners() => (ValueChanged, EditEnded) = (null, null);

    void IClickListener.OnPointerClick(PointerEvent pointer) => BeginEdit();

    /// <summary>
    /// WidthOf measures the raw characters at the full font size, so markup, wrapping or shrinking
    /// would put the caret in the wrong place.
    /// </summary>
    protected override void OnEnabled()
    {
        (Text.RichText, Text.Wrap, Text.MinScale) = (false, false, 1);
        Show();
    }

    protected override void OnDisabled() => EndEdit();

    protected override void OnRectResized() => Show();

    protected override void Update()
    {
        if (IsEditing && Pointer.WasPressed && !Transform.ContainsScreenPoint(Pointer.Position))
            EndEdit();

        foreach (var keystroke in Keyboard.Keystrokes)
        {
            // Asked again for each keystroke, because Enter or Escape ends the edit and the rest
            // of the frame's keys must be dropped.
            if (IsEditing)
                Apply(keystroke);
        }

        // Lit for the first half of each second since the last refresh: at 1.2 s the remainder 0.2
        // shows it, at 0.7 s it is hidden.
        _caret?.Enabled = (Time.UnscaledNow - _lastEditAt) % (2 * BlinkSeconds) < BlinkSeconds;
    }

    void Apply(Keystroke keystroke)
    {
        var former = Value;
        switch (keystroke.Key)
        {
            case null: _editor.Insert(keystroke.Text, Limit); break;
            case Key.Paste: _editor.Insert(Host.Current.Shell.Clipboard, Limit); break;
            // Both keep the typed text.
            case Key.Enter or Key.Escape: EndEdit(); return;
            case { } key: _editor.Press(key); break;
        }

        Publish(former);
    }

    void Publish(string former)
    {
        Show();
        if (Value != former)
            Callback.Raise(ValueChanged, Value);
    }

    /// <summary>Shows as much of the value as fits, keeping the caret in view.</summary>
    void Show()
    {
        if (!IsRunning)
            return;

        var room = Text.Transform.Rect;
        var caret = IsEditing ? _editor.Caret : 0;
        // With characters 10 wide, room for 50 and 8 characters, a caret at 8 moves the start to
        // 3; moving the caret to 1 then pulls the start back to 1 and shows 1 to 6.
        _firstShown = WidthOf(0, Value.Length) <= room.Width ? 0 : Math.Min(_firstShown, caret);
        while (_firstShown < caret && WidthOf(_firstShown, caret) > room.Width)
            _firstShown++;
        var end = caret;
        while (end < Value.Length && WidthOf(_firstShown, end + 1) <= room.Width)
            end++;

        Text.Value = Value[_firstShown..end];
        Placeholder?.Enabled = Value.Length == 0;
        _lastEditAt = Time.UnscaledNow;

        var left = room.X + ((room.Width - WidthOf(_firstShown, end)) * Text.Align.ToFraction().X);
        _caret?.Transform.Size = new Vector2(CaretWidth, Text.FontSize);
        _caret?.Transform.LocalPosition = new Vector3(left + WidthOf(_firstShown, caret), room.Center.Y, 0);
    }

    /// <summary>
    /// Without a font the width is 0, so everything counts as fitting.
    /// </summary>
    float WidthOf(int start, int end) => Text.Font.OrNull()?.Measure(Value.AsSpan(start..end), Text.FontSize) ?? 0;

    sealed class Caret : Graphic
    {
        protected override void PopulateMesh(Rendering.Mesh mesh) => mesh.AddQuad(Transform.Rect, default, Color);
    }
}
