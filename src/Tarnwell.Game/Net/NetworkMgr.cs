using System.Net.Http.Headers;
using System.Net.Mime;
using System.Net.Sockets;
using pb;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Net.Pushes;
using Tarnwell.Game.Net.Sockets;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Net;

/// <summary>
/// The link to the game server. From <see cref="Activate"/> on it logs in, keeps the link alive and wins it back when it is lost.
/// Whatever arrives goes to the <see cref="NetworkEventCenter"/>.
/// </summary>
public sealed class NetworkMgr : BaseMgrSingleton<NetworkMgr>, INetProc
{
    public const string NotifyCountKey = "NotifyCount";

    internal const string LOG_TAG = "NetworkMgr";

    const float HEART_BEAT_INTERVAL = 15;
    const float NORMAL_RETRY_TIME = 5;
    const int FailuresBeforeAccLogin = 4;

    /// <summary>How long a connect, a lobby login or a reconnect may wait for the gate before the link counts as lost.</summary>
    const float GateAnswerSeconds = 15;

    /// <summary>How long the oldest unanswered heartbeat may wait: past two more heartbeats, the link is dead.</summary>
    const float HeartbeatAnswerSeconds = (2 * HEART_BEAT_INTERVAL) + 10;

    readonly AccountLogin _account;
    readonly PagedPushes _pagedPushes = new();
    SocketClient? socket;
    NetworkPhase lastPhase;
    NetworkState state;
    float retryTimer;
    float heartBeatTimer;
    float phaseSeconds;
    float? awaitedHeartbeatSeconds;
    bool reconnect;
    long svrTime;
    long pausedAt;
    int failCount;

    public NetworkMgr() => _account = new AccountLogin(setPhase);

    public NetworkPhase phase { get; private set; }

    (CMD Command, Action<byte[]> Handler)[] Handlers =>
    [
        (CMD.CMD_LOBBY_LOGIN_RSP, rspLobbyLogin),
        (CMD.CMD_LOBBY_HEARTBEAT_RSP, rspHeartBeat),
        (CMD.CMD_LOBBY_RECONNECT_RSP, rspReconnect),
        (CMD.CMD_LOBBY_FORCE_OFF_NOTIFY, ntyForceOff),
        (CMD.CMD_LOBBY_PAGE_DATA_NOTIFY, ntyPaged),
    ];

    public static bool Online() => Instance.state == NetworkState.Online;

    /// <summary>Like <see cref="Online"/>, and tells the player when the answer is no.</summary>
    public static bool CheckOnlineWithTip()
    {
        if (Online())
            return true;

        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.CommonOfflineTip));
        return false;
    }

    /// <summary>Posts an encoded message. One of the two callbacks runs later, on the main thread.</summary>
    /// <param name="timeoutSeconds">Game time; a request still unanswered by then fails, and its answer is ignored.</param>
    public static void SendHttp(string url, byte[] data, Action<byte[], int> onSuccess, Action onFail, float timeoutSeconds = GateAnswerSeconds)
    {
        var body = new ByteArrayContent(data) { Headers = { ContentType = new MediaTypeHeaderValue(MediaTypeNames.Application.Octet) } };
        var request = WebRequest.Post(url, body);
        CoroutineProxy.StartWithoutStop(Report());

        IEnumerator Report()
        {
            yield return null;
            for (var waited = 0f; !request.IsDone; waited += Time.Delta)
            {
                if (waited >= timeoutSeconds)
                {
                    QHLogger.Warning(LOG_TAG, $"No answer from {url} in {timeoutSeconds} s.");
                    onFail();
                    yield break;
                }

                yield return null;
            }

            if (request.Error is null)
                onSuccess(request.Bytes, request.Bytes.Length);
            else
                onFail();
        }
    }

    public override void Init()
    {
        socket = new SocketClient(this);
        foreach (var (command, handler) in Handlers)
            NetworkEventCenter.AddListener(command, handler);
    }

    public override void Reset()
    {
        _account.Abandon();
        socket?.Close();
        socket = null;
        phase = lastPhase = NetworkPhase.None;
        state = NetworkState.Offline;
        reconnect = false;
        foreach (var (command, handler) in Handlers)
            NetworkEventCenter.RemoveListener(command, handler);
    }

    /// <summary>The link outlives a refresh of the player's data.</summary>
    public override void RefreshPlayData() { }

    public override void OnAppFocus(bool focus) => ReqHeartBeat();

    // The server's clock moves on by frames, and none run while the game is paused: on resume it takes the pause from the device's
    // clock, so that whatever judges the day on it is right before the next heartbeat answers.
    public override void OnAppPause(bool paused)
    {
        var now = Host.Current.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (paused)
            pausedAt = now;
        else if (svrTime != 0 && pausedAt != 0)
            svrTime += Math.Max(0, now - pausedAt);
        if (!paused)
            pausedAt = 0;
    }

    public void Activate(ACC_TYPE type, string accID)
    {
        _account.Choose(type, accID);
        setPhase(NetworkPhase.AccLogin);
    }

    public NetworkState GetState() => phase == NetworkPhase.Online ? NetworkState.Online : NetworkState.Offline;

    /// <summary>The server's clock in Unix milliseconds; 0 until the server has told it.</summary>
    public long GetSvrTime() => svrTime;

    public int GetNtyCount() => Utils.GetPlayerAttr(this, NotifyCountKey, 0);

    public void SetNtyCount(int count) => Utils.SetPlayerAttr(this, NotifyCountKey, count);

    /// <summary>Sends in any phase. Without a connection nothing is sent, and the link goes on winning itself back.</summary>
    public void Send<T>(CMD cmd, T message, int seq = 0, int syncCount = 0) where T : class
    {
        var head = new PacketHead
        {
            Cmd = (int)cmd,
            Seq = seq,
            SyncCount = syncCount,
            Time = Utils.ConvertUTCDateTimeMillisecond(Utils.LocalNow),
            UID = _account.uid,
            ClientVer = cmd is CMD.CMD_LOBBY_LOGIN_REQ or CMD.CMD_LOBBY_RECONNECT_REQ ? Host.Current.Device.AppVersion : "",
        };
        QHLogger.Event(LOG_TAG, $"[{seq}]Send {cmd} request");
        socket?.Send(new Packet { Head = head, Body = ProtoHelper.Serialize(message) });
    }

    public void ReqHeartBeat()
    {
        if (!Online())
            return;

        Send(CMD.CMD_LOBBY_HEARTBEAT_REQ, new LobbyHeartbeatReq { NotifyCount = GetNtyCount() });
        awaitedHeartbeatSeconds ??= 0;
    }

    public void TestNetException() => socket?.TestNetException();

    public void Proc(byte[] buf, int index, int count)
    {
        var packet = ProtoHelper.Deserialize<Packet>(buf, index, count);
        var head = packet.Head ?? throw new InvalidDataException("A packet has no head.");
        QHLogger.Event(LOG_TAG, $"[{head.Seq}]Receive: {(CMD)head.Cmd}");
        Dispatch((CMD)head.Cmd, packet.Body ?? []);
    }

    public void OnConnected()
    {
        setPhase(reconnect ? NetworkPhase.Reconnect : NetworkPhase.LobbyLogin);
        reconnect = false;
    }

    public void OnDisconnected()
    {
        SyncUtil.WaitFirstSyncIdle = false;
        SyncUtil.EnableSyncIdleCheck = true;
        SyncUtil.WaitToRevNtyPlayerData = false;

        if (++failCount >= FailuresBeforeAccLogin)
        {
            failCount = 0;
            setPhase(NetworkPhase.AccLogin);
        }
        else if (phase is NetworkPhase.LobbyLogin or NetworkPhase.Reconnect or NetworkPhase.Online)
        {
            reconnect = phase == NetworkPhase.Online;
            delayConnect();
        }
        else
        {
            setPhase(NetworkPhase.Retry);
        }
    }

    protected override void OnUpdate()
    {
        socket?.Update();
        // The link lives in real time: a game stopped under another app's screen still beats, or the server drops it.
        var seconds = Time.UnscaledDelta;
        phaseSeconds += seconds;
        if (awaitedHeartbeatSeconds is { } awaited)
            awaitedHeartbeatSeconds = awaited + seconds;

        if (phase is NetworkPhase.Connect or NetworkPhase.LobbyLogin or NetworkPhase.Reconnect && phaseSeconds > GateAnswerSeconds)
            DropLink($"No answer from the gate in {GateAnswerSeconds} s of {phase}.");
        else if (phase == NetworkPhase.Online && awaitedHeartbeatSeconds > HeartbeatAnswerSeconds)
            DropLink($"No heartbeat answered in {HeartbeatAnswerSeconds} s.");
        else if (phase == NetworkPhase.Online && (heartBeatTimer -= seconds) < 0)
        {
            heartBeatTimer = HEART_BEAT_INTERVAL;
            ReqHeartBeat();
        }
        else if (phase == NetworkPhase.Retry && (retryTimer -= seconds) < 0)
        {
            setPhase(lastPhase);
        }

        if (svrTime != 0)
            svrTime += (long)MathF.Round(seconds * TimeSpan.MillisecondsPerSecond);
    }

    /// <summary>A gate that reads and never answers looks like a sound link, until the time-outs tell.</summary>
    void DropLink(string reason)
    {
        QHLogger.Warning(LOG_TAG, reason);
        socket?.Close();
        OnDisconnected();
    }

    void setPhase(NetworkPhase next)
    {
        if (next == phase)
            return;

        (lastPhase, phase) = (phase, next);
        phaseSeconds = 0;
        awaitedHeartbeatSeconds = null;
        QHLogger.Log(LOG_TAG, $"phase now: {next}");
        if (state != GetState())
        {
            state = GetState();
            EventCenter.Invoke(EventNames.NetworkStateChange, state);
        }

        Enter(next);
    }

    void Enter(NetworkPhase entered)
    {
        switch (entered)
        {
            case NetworkPhase.AccLogin:
                socket?.Close();
                _account.reqAccLogin();
                break;
            case NetworkPhase.Connect:
                socket?.Init(_account.gateAddr, _account.gatePort, AddressFamily.InterNetwork);
                socket?.Connect();
                break;
            case NetworkPhase.LobbyLogin:
                socket?.SendFirst(_account.sessionKey);
                Send(CMD.CMD_LOBBY_LOGIN_REQ, LobbyLogin.Begin(_account, GetNtyCount()));
                break;
            case NetworkPhase.Online:
                failCount = 0;
                break;
            case NetworkPhase.Reconnect:
                Send(CMD.CMD_LOBBY_RECONNECT_REQ, new LobbyReconnectReq { DeviceID = Utils.GetDeviceID() });
                break;
            case NetworkPhase.Retry:
                retryTimer = NORMAL_RETRY_TIME;
                break;
        }
    }

    void delayConnect()
    {
        QHLogger.Info(LOG_TAG, $"delayConnect: {failCount}");

        // Not entered now: it is only what the retry goes back to.
        phase = NetworkPhase.Connect;
        setPhase(NetworkPhase.Retry);
    }

    void Dispatch(CMD cmd, byte[] body)
    {
        if (NotifyCounter.Counts(cmd))
            SetNtyCount(NotifyCounter.Next(GetNtyCount()));
        NetworkEventCenter.Invoke(cmd, body);
    }

    void rspLobbyLogin(byte[] body)
    {
        if (ReadGateAnswer<LobbyLoginRsp>(body, answer => answer.Head) is not { } answer)
            return;

        if (answer.Head.Code != 0)
        {
            setPhase(NetworkPhase.AccLogin);
            return;
        }

        svrTime = answer.SvrTime;
        GoOnline(answer.SyncDoneIndex, answer.SyncNewPlayer);
        LobbyLogin.HandOver(answer);
    }

    void rspReconnect(byte[] body)
    {
        if (ReadGateAnswer<LobbyReconnectRsp>(body, answer => answer.Head) is not { } answer)
            return;

        svrTime = answer.SvrTime;
        if (answer.Head.Code == 0)
            GoOnline(answer.SyncDoneIndex, answer.SyncNewPlayer);
        else
            setPhase(NetworkPhase.AccLogin);
    }

    /// <summary>No phase has a time-out, so an answer that the link waits for and can't read must cost the connection.</summary>
    T? ReadGateAnswer<T>(byte[] body, Func<T, RspHead?> headOf) where T : class
    {
        try
        {
            var answer = ProtoHelper.Deserialize<T>(body);
            return headOf(answer) is null ? throw new InvalidDataException($"A {typeof(T).Name} has no head.") : answer;
        }
        catch (InvalidDataException error)
        {
            QHLogger.Error(LOG_TAG, error.Message);
            socket?.Close();
            OnDisconnected();
            return null;
        }
    }

    void GoOnline(int syncDoneIndex, bool syncNewPlayer)
    {
        setPhase(NetworkPhase.Online);
        SyncUtil.ProcDone(syncDoneIndex, syncNewPlayer);
        SyncUtil.Reset();
    }

    void rspHeartBeat(byte[] body)
    {
        var answer = ProtoHelper.Deserialize<LobbyHeartbeatRsp>(body);
        awaitedHeartbeatSeconds = null;
        svrTime = answer.SvrTime;
        QHLogger.Log(LOG_TAG, $"svr time: {svrTime}");
        SyncUtil.ProcDone(answer.SyncDoneIndex, answer.SyncNewPlayer);
    }

    void ntyPaged(byte[] body)
    {
        var page = ProtoHelper.Deserialize<LobbyNotifyPaged>(body);
        byte[]? joined;
        try
        {
            joined = _pagedPushes.Add(page);
        }
        catch (InvalidDataException error)
        {
            DropLink(error.Message);
            return;
        }

        if (joined is null)
            return;

        QHLogger.Log(LOG_TAG, $"rev PAGED: {(CMD)page.cmd}");
        Dispatch((CMD)page.cmd, joined);
    }

    void ntyForceOff(byte[] body)
    {
        QHLogger.Log(LOG_TAG, $"FORCE OFF: {ProtoHelper.Deserialize<LobbyForceOffNotify>(body).Head?.Msg}");
        socket?.Close();
        setPhase(NetworkPhase.None);
        EventCenter.RemoveAll();
        GameManager.Instance.ReloadGame();
        GameManager.IsReloadGame = false;
    }
}
