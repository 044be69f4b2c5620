using pb;
using Tarnwell.Game.Net;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Data.Pushes;

/// <summary>Receives the server's three player-data pushes. The outbox is off while one is applied, and on again whatever goes wrong.</summary>
sealed class PlayerDataPushes
{
    const string ForceSignature = "force";

    NotifyPlayerData? ntyPd;
    NotifyPlayerDataV2? ntyPdV2;

    public void Listen()
    {
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY, OnFullPush);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY_V2, OnFullPushV2);
        NetworkEventCenter.AddListener(CMD.CMD_LOBBY_PLAYER_DATA_CHANGE_BY_NOTIFY, OnChangePush);
    }

    public void StopListening()
    {
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY, OnFullPush);
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY_V2, OnFullPushV2);
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_PLAYER_DATA_CHANGE_BY_NOTIFY, OnChangePush);
    }

    /// <summary>The whole player. Taken when it is forced, or answers the idle report of an outbox that is still idle.</summary>
    public void OnFullPush(byte[] body) => Receive<NotifyPlayerData>(body, push =>
    {
        var force = push.Signature == ForceSignature;
        var write = push.valid && (force || (SyncUtil.InSyncIdle && push.Signature == SyncUtil.SyncIdleSignature));
        QHLogger.Info($"[net] ntyPlayerData force:{force}, write:{write}");
        SyncUtil.EnableSyncIdleCheck = false;
        if (write)
            (ntyPd, ntyPdV2) = (push, null);
        RefreshOrResume(write);
        QHLogger.Error("[net] why ntyPlayerData?");
    });

    /// <summary>The whole player, with numbers for the garden's ids. Taken whenever it is valid.</summary>
    public void OnFullPushV2(byte[] body) => Receive<NotifyPlayerDataV2>(body, push =>
    {
        QHLogger.Info($"[net] ntyPlayerDataV2 p.valid:{push.valid}");
        SyncUtil.EnableSyncIdleCheck = false;
        if (push.valid)
            (ntyPd, ntyPdV2) = (null, push);
        RefreshOrResume(push.valid);
    });

    /// <summary>The items, repairs, roles and jokers that missed pushes have changed.</summary>
    public void OnChangePush(byte[] body)
    {
        SyncUtil.EnableSyncIdleCheck = false;
        Receive<NotifyPlayerDataChangedByNotify>(body, push =>
        {
            QHLogger.Info("[net] ntyPlayerDataChangedByNotify");
            ChangePush.Apply(push);
            SyncUtil.SyncSwitchOn = true;
        });
    }

    /// <summary>Forgets a push that waits to be written, which a newer copy is to replace.</summary>
    public void DropPending() => (ntyPd, ntyPdV2) = (null, null);

    public void WritePending()
    {
        if (ntyPd is { } push)
        {
            ntyPd = null;
            FullPush.Write(push);
        }
        else if (ntyPdV2 is { } numbered)
        {
            ntyPdV2 = null;
            FullPush.Write(new GardenIds(PlayerMgr.Instance.gardenIDInvMap).Resolve(numbered));
        }
    }

    static void Receive<T>(byte[] body, Action<T> apply) where T : class
    {
        SyncUtil.SyncSwitchOn = false;
        SyncUtil.WaitFirstSyncIdle = false;
        SyncUtil.WaitToRevNtyPlayerData = false;
        try
        {
            apply(ProtoHelper.Deserialize<T>(body));
        }
        catch (Exception error)
        {
            QHLogger.Exception(null, $"[net] {typeof(T).Name} could not be applied. ", error);
            SyncUtil.SyncSwitchOn = true;
        }
    }

    // The refresh writes the waiting push, now or when the login window closes, and then switches the outbox on itself.
    static void RefreshOrResume(bool refresh)
    {
        if (refresh)
            GameManager.Instance.RefreshPlayData();
        else
            SyncUtil.SyncSwitchOn = true;
    }
}
