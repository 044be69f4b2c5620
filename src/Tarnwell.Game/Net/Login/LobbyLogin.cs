/*
 * Prepares the lobby login request from an accepted account and, once the lobby has answered,
 * passes the answer on to the managers. Begin comes first: it fills the request through Describe
 * and marks in SyncUtil what is awaited. HandOver is for the answer to that request and spreads
 * its profile, shop and tournament data before the remaining managers are started.
 */
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Social;

namespace Tarnwell.Game.Net.Login;

/// <summary>What the game tells the lobby at a login, and who learns of the answer. A reconnect does neither.</summary>
static class LobbyLogin
{
    const int AvatarCount = 9;
    const string UnknownId = "xx";

    /// <summary>Builds the request, and sets the outbox waiting for what the server will answer to it.</summary>
    public static LobbyLoginReq Begin(AccountLogin account, int notifyCount)
    {
        var request = Describe(account);
        // Exactly one of the two waiting flags is set here. A game already in idle sync sends its
        // signature and index and awaits player data; otherwise it awaits the first idle sync. The
        // flag is set before the request is returned, and so before the caller can send it.
        if (SyncUtil.InSyncIdle)
        {
            request.SyncIdle = new LobbyInSyncIdle
            {
                Signature = SyncUtil.SyncIdleSignature,
                NotifyCount = notifyCount,
                SyncIndex = SyncUtil.GetSyncIndex(),
                V2 = true,
            };
            SyncUtil.WaitToRevNtyPlayerData = true;
        }
        else
        {
            SyncUtil.WaitFirstSyncIdle = true;
        }

        QHLogger.Log(NetworkMgr.LOG_TAG, $"dtype: {request.DType}");
        return request;
    }

    public static void HandOver(LobbyLoginRsp answer)
    {
        PlayerMgr.Instance.SetPlayerInfo(answer.Profile, isSetLastLoginTime: true);
        ProductMgr.Instance.playerPayType = answer.PlayerPayType;
        ProductMgr.Instance.SetShopViewBannerInfo(answer.BannerDisplayList);
        TournamentMgr.Instance.SetTournamentList(answer.TourInfoList);
        GiftPackageMgr.Instance.OnLobbyLoginSucc();
        CardCollectionMgr.Instance.OnLobbyLoginSucc();
        DailyAwardMgr.Instance.Init();
        PurchaseMgr.Instance.PreparePurchase();
        AIHelpMgr.Instance.OnLoginSucc();
    }

    static LobbyLoginReq Describe(AccountLogin account)
    {
        var head = BIUtil.GetDefault();
        // The session key is read at this moment, so the account login must have been accepted
        // before. Only an Apple account sends a user name; others send an empty one.
        return new LobbyLoginReq
        {
            SessionKey = account.sessionKey,
            DType = Utils.GetPlatformString(),
            Channel = Utils.GetPlatformString(),
            Os = head.os,
            Mac = "mac",
            TimeZone = head.timezone,
            Lang = head.lang,
            DeviceID = head.device_id,
            PhoneLang = head.lang,
            CountryDot = head.country,
            Resolution = "xxx",
            Adid = AdjustMgr.Instance.GetAdjustId(),
            Idfa = UnknownId,
            Idfv = UnknownId,
            GoogleAdid = UnknownId,
            IOSName = account.accType == ACC_TYPE.ACC_TYPE_APPLE ? LoginMgr.Instance.AppleUserName : "",
            AvatarNum = AvatarCount,
            HotfixVer = GameConfig.HotfixVersion,
            v2 = true,
        };
    }
}
