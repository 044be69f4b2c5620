namespace Tarnwell.Game.UI.Notices;

/// <summary>One message for the roll bar.</summary>
/// <param name="Priority">Kept with the message; it doesn't change the order.</param>
/// <param name="Callback">What the bar's button does. Without it there is no button.</param>
public sealed record SystemMsgData(string Message, SystemMsgType Type, int Priority, Action? Callback);
