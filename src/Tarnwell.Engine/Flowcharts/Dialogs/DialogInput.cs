using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Flowcharts.Dialogs;

/// <summary>
/// Holds a click for a <see cref="SayDialog"/> until it looks, and tells it while the player holds the pad down. A click made
/// before the box was last hidden is forgotten: it was meant for whatever the box said then.
/// </summary>
public sealed class DialogInput : Component
{
    bool _isClicked;

    /// <summary>What the player taps to read on. Without one, only the clicks count.</summary>
    [Serialized] public Pressable? Pad { get; set; }

    internal bool IsHeld => Pad.OrNull() is { IsHeld: true };

    public void MarkClick() => _isClicked = true;

    protected override void OnDisabled() => _isClicked = false;

    internal bool TakeClick()
    {
        var wasClicked = _isClicked;
        _isClicked = false;
        return wasClicked;
    }
}
