namespace Tarnwell.Game.Data;

/// <summary>The outbox that reports every change to the server.</summary>
[Pending]
public static class SyncUtil
{
    public static bool SyncSwitchOn { get; set; }

    public static void Init() { }

    public static void Update() { }
}
