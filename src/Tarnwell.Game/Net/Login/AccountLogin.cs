/*
 * Posts the chosen account to the account server and turns the answer into a uid, a session key
 * and a gate. Choose has to set the account before reqAccLogin, whose callbacks pass through
 * Continue, where outdated ones are dropped and exceptions become a retry. By the code in the
 * answer, rspAccLogin accepts it, follows a redirect, renews the social token or gives up the
 * attempt. Only a redirect sends a new request from here; after NetworkPhase.Retry it is up to the
 * receiver of moveTo to call reqAccLogin again.
 */
using System.Globalization;
using System.Net;
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;
using Tarnwell.Sdk.Core;

namespace Tarnwell.Game.Net.Login;

/// <summary>Trades an account for a uid, a session key and the address of a gate, over HTTP.</summary>
/// <param name="moveTo">Told <see cref="NetworkPhase.Connect"/> or <see cref="NetworkPhase.Retry"/> when an attempt ends.</param>
sealed class AccountLogin(Action<NetworkPhase> moveTo)
{
    const string LOG_TAG = NetworkMgr.LOG_TAG;
    const string Channel = "nono";
    const AnalyticDef.ERROR_TYPE SocialLoginErrorType = AnalyticDef.ERROR_TYPE.e_1;
    const int LongestErrorText = 512;
    const float NoticeSeconds = 4;
    [TextKey] const string RefusedKey = "LoginFail.refused";

    string accID = "";
    /// <summary>
    /// Number of the latest attempt. Callbacks carry the number they were made with: if attempt 3
    /// is running and Abandon raises this to 4, the answer to 3 no longer matches and is dropped.
    /// </summary>
    int _attempt;

    // Social logins refused in a row; the second is told to the player, once until a login holds again.
    int _socialRefusals;

    public ACC_TYPE accType { get; private set; }
    public string uid { get; private set; } = "";
    public string sessionKey { get; private set; } = "";
    public string gateAddr { get; private set; } = "";
    public int gatePort { get; private set; }

    bool IsSocial => accType == ACC_TYPE.ACC_TYPE_FACEBOOK;

    public void Choose(ACC_TYPE type, string id) => (accType, accID) = (type, id);

    /// <summary>Whatever still comes of the running attempt is ignored.</summary>
    public void Abandon() => _attempt++;

    public void reqAccLogin()
    {
        var attempt = ++_attempt;
        var request = new AccLoginReq
        {
            AccType = accType,
            AccID = accID,
            ClientVer = Host.Current.Device.AppVersion,
            DType = Utils.GetPlatformString(),
            Channel = Channel,
            DeviceID = Utils.GetDeviceID(),
            InviterUID = IsSocial ? Host.Current.Settings.GetString(AdjustMgr.InvitedByKey) : "",
        };
        var url = NetworkConfig.ACC_SVR_ADDR + NetworkConfig.ACC_SVR_API_LOGIN;
        QHLogger.Event(LOG_TAG, $"Acclogin url : {url}");
        NetworkMgr.SendHttp(
            url,
            ProtoHelper.Serialize(request),
            onSuccess: (bytes, length) => Continue(attempt, () => rspAccLogin(bytes, length)),
            onFail: () => Continue(attempt, () => moveTo(NetworkPhase.Retry)));
    }

    /// <summary>
    /// Runs a step of an attempt only while that attempt is the latest. The steps may therefore
    /// throw on a bad answer, as rspAccLogin and ParseGate do, and the link still moves on to a
    /// retry.
    /// </summary>
    void Continue(int attempt, Action step)
    {
        if (attempt != _attempt)
            return;

        try
        {
            step();
        }
        catch (Exception error)
        {
            QHLogger.Exception(LOG_TAG, "Acclogin failed : ", error);
            moveTo(NetworkPhase.Retry);
        }
    }

    void rspAccLogin(byte[] bytes, int length)
    {
        var answer = ProtoHelper.Deserialize<AccLoginRsp>(bytes, 0, length);
        var key = answer.SessionKey;
        // The key is taken out first and both secrets are blanked, because the whole answer is
        // logged next. Accept gets the key as a separate argument.
        answer.SessionKey = answer.AesKey = "";
        QHLogger.Log(LOG_TAG, $"{FieldJson.ToJson(answer)}");

        var head = answer.Head ?? throw new InvalidDataException("The answer has no head.");
        switch ((ERR_CODE)head.Code)
        {
            case ERR_CODE.ERR_CODE_INIT:
                Accept(answer, key);
                break;
            case ERR_CODE.ERR_CODE_GO_TO_AUDIT_SERVER:
                QHLogger.Warning(LOG_TAG, $"go to audit server: {head.Msg}");
                Redirect(head.Msg);
                break;
            case ERR_CODE.ERR_CODE_FACEBOOK_ERROR:
                TellRefusal();
                // Continue has just checked that this answer belongs to _attempt, so the renewal
                // runs under the same number and is dropped too if the attempt is abandoned
                // meanwhile.
                RenewSocialLogin(_attempt);
                break;
            default:
                moveTo(NetworkPhase.Retry);
                break;
        }
    }

    // The address holds for the rest of the run, so one that can't be posted to would leave every later login nowhere.
    void Redirect(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            QHLogger.Error(LOG_TAG, $"\"{address}\" is not the address of an account server.");
            moveTo(NetworkPhase.Retry);
            return;
        }

        NetworkConfig.ACC_SVR_ADDR = address;
        // Starts a new attempt at the new address with the same account, without going through
        // NetworkPhase.Retry.
        reqAccLogin();
    }

    /// <summary>
    /// A token refused twice running, renewed or not, is one the server won't take: the player hears of it once and plays on, while
    /// the link goes on trying.
    /// </summary>
    void TellRefusal()
    {
        if (++_socialRefusals == 2)
            TopTip.Show(Language.GetText(RefusedKey), NoticeSeconds);
    }

    /// <summary>
    /// Both outcomes end in a retry. On success the fresh token replaces accID first, so the next
    /// request sends it; on failure the old one stays.
    /// </summary>
    void RenewSocialLogin(int attempt) => FBMgr.Instance.AutoLogin(
        () => Continue(attempt, () =>
        {
            accID = FBMgr.Instance.GetToken();
            moveTo(NetworkPhase.Retry);
        }),
        (_, error) => Continue(attempt, () =>
        {
            var text = error.Length > LongestErrorText ? error[..LongestErrorText] : error;
            QHLogger.Warning(LOG_TAG, $"Social login failed : {text}");
            BIEvent.Event_t_program_error(SocialLoginErrorType, text);
            moveTo(NetworkPhase.Retry);
        }));

    void Accept(AccLoginRsp answer, string key)
    {
        // The gate is parsed before the key and uid are stored, so an unusable address throws
        // while their earlier values are still in place.
        _socialRefusals = 0;
        (gateAddr, gatePort) = ParseGate(answer.ServerAddr);
        // Deleted only after an accepted login, so that a failed attempt sends the inviter again.
        if (IsSocial)
            Host.Current.Settings.DeleteKey(AdjustMgr.InvitedByKey);
        // Guest data goes only when a social login lands on an existing player and the answer
        // carries a guest profile.
        if (IsSocial && answer is { NewPlayer: false, GuestProfile: not null })
            PlayerDataMgr.Instance.RemoveGuestDB();

        sessionKey = key;
        uid = answer.UID;
        // Does nothing while there is no PlayerBaseData yet.
        PlayerMgr.Instance.PlayerBaseData?.UID = uid;
        QHLogger.Event(LOG_TAG, $"Get AccLogin Rsp, Uid: {uid}");
        if (answer.NewPlayer)
            BIEvent.Event_t_register(AdjustMgr.Instance.GetAdjustId());
        LoginReports.SendLoginRecord();

        ConfigCenterMgr.Instance.SetCdnConfigInfo(answer.CdnHost, answer.ResourcePath, answer.FileMD5);
        PatchManager.Instance.InitRemoteConfig(GameConfig.cdnRoot, answer.RemoteConfigMd5);
        // Must stay below the assignments of gate, key and uid, which are then ready for whoever
        // handles the connect phase.
        moveTo(NetworkPhase.Connect);
        KeelbaseContext.Instance.OnGamePlayerLogin(uid, new Dictionary<string, string>
        {
            ["Platform"] = GameConfig.GAME_PLATFORM,
            ["Environment"] = GameSettings.CurrentEnvironment(),
        });
    }

    /// <summary>
    /// Reads only the first address: "host:7000" gives ("host", 7000). An empty list, a missing
    /// host or port, port 0 and port 70000 all throw, since a port has to lie in 1 to 65535.
    /// </summary>
    static (string Host, int Port) ParseGate(List<string> addresses) =>
        addresses.FirstOrDefault()?.Split(':') is [{ Length: > 0 } host, var portText, ..] &&
        int.TryParse(portText, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= IPEndPoint.MaxPort
            ? (host, port)
            : throw new InvalidDataException($"\"{addresses.FirstOrDefault()}\" is not the address of a gate.");
}
