namespace Tarnwell.Game.UI.Windows;

/// <summary>The argument of <see cref="EventNames.OpenWindow"/> and <see cref="EventNames.CloseWindow"/>.</summary>
/// <param name="name">The window's object name, by which the back list matches its entries.</param>
/// <param name="isCleanList">On closing: empties the back list.</param>
/// <param name="open">Runs when the entry is back on top.</param>
/// <param name="close">The window's answer to the back action.</param>
public sealed record BackInfo(string name, bool isCleanList = false, Action? open = null, Action? close = null);
