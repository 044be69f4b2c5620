namespace Tarnwell.Game.UI;

/// <summary>The argument of <see cref="EventNames.ActiveBlackMask"/>: whether a window wants the shared mask.</summary>
public readonly record struct BlackMaskParam(UIWin win, bool visible);
