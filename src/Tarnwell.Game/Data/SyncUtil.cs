namespace Tarnwell.Game.Data;

/// <summary>The outbox that reports every change to the server.</summary>
[Pending]
public static class SyncUtil
{
    public static bool SyncSwitchOn { get; set; }

    public static void Init() { }

    public static void Update() { }

    public static bool WaitFirstSyncIdle { get; set; }

    public static bool EnableSyncIdleCheck { get; set; }

    public static bool WaitToRevNtyPlayerData { get; set; }

    public static bool InSyncIdle => false;

    public static string SyncIdleSignature => "";

    public static int GetSyncIndex() => 0;

    public static void ProcDone(int doneIndex, bool syncNewPlayer) { }

    public static void Reset() { }
}
