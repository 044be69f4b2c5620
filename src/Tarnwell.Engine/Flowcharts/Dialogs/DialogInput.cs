namespace Tarnwell.Engine.Flowcharts.Dialogs;

/// <summary>Holds a click for a <see cref="SayDialog"/> until it looks.</summary>
public sealed class DialogInput : Component
{
    bool _isClicked;

    public void MarkClick() => _isClicked = true;

    internal bool TakeClick()
    {
        var wasClicked = _isClicked;
        _isClicked = false;
        return wasClicked;
    }
}
