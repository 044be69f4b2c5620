/*
 * Drives the game's one NetworkMgr through login, loss and retry for the test classes that derive
 * from it. Account logins go over HTTP to AnswerWeb, which hands out the session key and the port
 * of the scripted gate; the client then connects there for its lobby login. GoOnline runs that
 * whole path, and its two halves can be called on their own when a test wants to stop between
 * them. As the link is a shared instance, each test sets it up in the constructor and resets it in
 * Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using pb;
using Tarnwell.Game.Net;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests.Net;

/// <summary>The real link against a scripted account server and a scripted gate.</summary>
public abstract class LinkTest : GameTest
{
    protected const string SessionKey = "0123456789abcdef";

    protected LinkTest()
    {
        // A millionth of a second per tick lets socket events be handled while game time all but
        // stands still, so waiting for the gate can't use up a retry or heartbeat timer.
        Gate = new ScriptedGate(() => Step(seconds: 1e-6f));
        Web = AnswerWeb;
        Host.Current.Reachability = Reachability.LocalNetwork;
        GameManager.Instance.SetMgrsUpdateState(true);
        Link.Init();
        ServerNotifyMgr.Instance.Init();
    }

    protected static NetworkMgr Link => NetworkMgr.Instance;

    /// <summary>Answers for the next account logins. Once they are used up, a login is accepted.</summary>
    protected ConcurrentQueue<byte[]> AccountAnswers { get; } = [];

    /// <summary>
    /// The requests in order of arrival, recorded before the answer is chosen, so refused logins
    /// count too.
    /// </summary>
    protected ConcurrentQueue<(string Url, AccLoginReq Request)> AccountLogins { get; } = [];

    private protected ScriptedGate Gate { get; }

    public override void Dispose()
    {
        Link.Reset();
        Gate.Dispose();
        NetworkConfig.ACC_SVR_ADDR = null;
        // A test that provokes error lines must take them itself first, or they fail it here.
        Assert.DoesNotContain(TakeErrors(), line => !IsStoreSetUp(line));
        base.Dispose();
    }

    /// <summary>A lobby login gets purchasing ready, which here has neither a content server nor a store, and says so.</summary>
    static bool IsStoreSetUp(string line) => line.Contains("LoadCdnConfig fail.", StringComparison.Ordinal) ||
        line.Contains("IAP initialize failed", StringComparison.Ordinal);

    /// <summary>
    /// The client opens with a digest as long as the key, without a frame, so it has to be read off
    /// before the first framed packet.
    /// </summary>
    protected (PacketHead Head, LobbyLoginReq Body) ExpectLobbyLogin()
    {
        Gate.Accept();
        Assert.Equal("4032AF8D61035123906E58E067140CC5", Convert.ToHexString(Gate.Read(SessionKey.Length)));
        return Gate.Expect<LobbyLoginReq>(CMD.CMD_LOBBY_LOGIN_REQ);
    }

    /// <summary>
    /// The bytes are a finished packet, so they are only framed, and the wait ends once the client
    /// has handled them.
    /// </summary>
    protected void AcceptLobbyLogin()
    {
        Gate.Write(ScriptedGate.Framed(Convert.FromHexString("0A0308924E12150A0010A08D0618012080D095FFBC312A040A027531")));
        Gate.Until(NetworkMgr.Online);
    }

    protected void GoOnline()
    {
        Link.Activate(ACC_TYPE.ACC_TYPE_GUEST, "d1");
        ExpectLobbyLogin();
        AcceptLobbyLogin();
    }

    /// <summary>
    /// Proves that the retry lasts at least 4.9 seconds of game time, then steps just until the
    /// phase changes. The wait for the phase itself costs almost no game time.
    /// </summary>
    protected void SitOutRetry()
    {
        Gate.Until(() => Link.phase == NetworkPhase.Retry);
        RunFor(4.9f);
        Assert.Equal(NetworkPhase.Retry, Link.phase);
        while (Link.phase == NetworkPhase.Retry)
            Step();
    }

    /// <summary>
    /// Other requests get an empty JSON object, and only account logins are recorded.
    /// </summary>
    HttpResponseMessage AnswerWeb(HttpRequestMessage request)
    {
        if (request.RequestUri!.AbsolutePath != "/api/acclogin")
            return new(HttpStatusCode.OK) { Content = new StringContent("{}") };

        var login = ProtoHelper.Deserialize<AccLoginReq>(request.Content!.ReadAsByteArrayAsync().Result);
        AccountLogins.Enqueue((request.RequestUri.ToString(), login));
        var accepted = new AccLoginRsp { Head = new(), UID = "u1", SessionKey = SessionKey, ServerAddr = [$"127.0.0.1:{Gate.Port}"] };
        return new(HttpStatusCode.OK)
        {
            Content = new ByteArrayContent(AccountAnswers.TryDequeue(out var scripted) ? scripted : ProtoHelper.Serialize(accepted)),
        };
    }
}
