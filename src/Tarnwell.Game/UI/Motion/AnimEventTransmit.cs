namespace Tarnwell.Game.UI.Motion;

/// <summary>Hands the clip event <c>AnimInvoke(text)</c> to whoever has set a callback.</summary>
public sealed class AnimEventTransmit : Component
{
    public Action? callBack { get; set; }

    public Action<string>? callBackString { get; set; }

    public void AnimInvoke(string text)
    {
        callBack?.Invoke();
        callBackString?.Invoke(text);
    }
}
