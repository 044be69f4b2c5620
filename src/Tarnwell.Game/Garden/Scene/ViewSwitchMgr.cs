namespace Tarnwell.Game.Garden.Scene;

/// <summary>Shows another player's garden.</summary>
[Pending]
public sealed class ViewSwitchMgr : MonoSingleton<ViewSwitchMgr>;
