/*
 * Keeps the star rankings from the last readable answer, one list per ranking type, and serves
 * lookups from memory. A caller sends RequestRankData, the reply reaches OnStarRankDataRsp as
 * bytes, and StarRankDataBack is then raised with true or false to tell listeners whether there is
 * something new to read. Init has to register the listener before a reply can arrive here, and
 * Reset removes it. Gardens take a separate path: they are cached by UID and announced with
 * FriendsGardenSceneBack. The static comparers and SortByStars touch none of this state and only
 * define the order of entries.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using pb;
using Tarnwell.Game.Net;
using Tarnwell.Protocol;
using SceneData = GardenData.SceneData;

namespace Tarnwell.Game.Compete;

/// <summary>
/// The world and country rankings by stars as the server last sent them, with the player's own place in each, and the gardens of
/// players outside the friend list who are visited from them.
/// </summary>
public sealed class StarRankMgr : BaseMgrSingleton<StarRankMgr>, IAttr
{
    const string LOG_TAG = "StarRankMgr";
    const string DefaultCountry = "default";

    readonly Dictionary<StarRankType, List<PlayerBaseData>> _dictRankList = [];
    /// <summary>
    /// The place the server gives in myRank, not the position the own entry gets from the local
    /// sort.
    /// </summary>
    readonly Dictionary<StarRankType, int> _dictSelfIndex = [];
    /// <summary>
    /// Holds the same object as the list row whose UID is Global.UID, so a change to one shows in
    /// the other.
    /// </summary>
    readonly Dictionary<StarRankType, PlayerBaseData> _dictSelfRankData = [];
    readonly Dictionary<string, SceneData> _sceneDataCache = [];

    public override void Init() => NetworkEventCenter.AddListener(CMD.CMD_LOBBY_STAR_RANK_DATA_RSP, OnStarRankDataRsp);

    public override void Reset()
    {
        _dictRankList.Clear();
        _dictSelfIndex.Clear();
        _dictSelfRankData.Clear();
        NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_STAR_RANK_DATA_RSP, OnStarRankDataRsp);
    }

    public void RequestRankData(List<StarRankType> types) =>
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_STAR_RANK_DATA_REQ, new LobbyGetStarRankReq { rankType = types });

    /// <summary>
    /// Hands out the stored list itself, so a caller must not change it.
    /// </summary>
    public bool GetRankData(StarRankType type, [NotNullWhen(true)] out List<PlayerBaseData>? list) => _dictRankList.TryGetValue(type, out list);

    /// <summary>
    /// Callers use the number as an index from 0. A type that was never answered gives -1, which
    /// they read as outside the list.
    /// </summary>
    public int GetSelfRankIndex(StarRankType type) => _dictSelfIndex.GetValueOrDefault(type, -1);

    public bool GetSelfRankData(StarRankType type, [NotNullWhen(true)] out PlayerBaseData? entry) => _dictSelfRankData.TryGetValue(type, out entry);

    /// <summary>A cached garden answers at once; otherwise the server is asked.</summary>
    public void RequestNoFriendPlayerGardenData(string uid)
    {
        // A hit raises the event before this method returns, so the caller has to add its listener
        // before calling.
        if (_sceneDataCache.ContainsKey(uid))
        {
            EventCenter.Invoke(EventNames.FriendsGardenSceneBack, true);
            return;
        }

        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_GET_GARDEN_INFO_REQ, new LobbyGetGardenInfoReq { UID = uid });
    }

    public void OnNoFriendPlayerGardenDataRsp(LobbyGetGardenInfoRsp rsp)
    {
        // The garden is stored before the event goes out, so a listener can read it at once. A
        // later answer for the same UID replaces the earlier one.
        _sceneDataCache[rsp.UID] = new SceneData(rsp.SceneDataInfo?.repairInfoAry);
        EventCenter.Invoke(EventNames.FriendsGardenSceneBack, true);
    }

    /// <summary>The friends' manager hears the garden answers and keeps those of strangers; they count here too.</summary>
    public bool GetNoFriendPlayerSceneData(string uid, [NotNullWhen(true)] out SceneData? scene) =>
        _sceneDataCache.TryGetValue(uid, out scene) || Social.FriendsMgr.Instance.Strangers.TryGet(uid, out scene);

    /// <summary>More stars first; of equal stars, whoever reached them first. Never 0.</summary>
    public static int CompareStar(int starL, int starR, long timeL, long timeR) =>
        starL != starR ? (starL > starR ? -1 : 1) : timeL < timeR ? -1 : 1;

    public static int ComparePlayerStar(PlayerInfo a, PlayerInfo b) => CompareStar(a.Star, b.Star, a.StarUpdateTime, b.StarUpdateTime);

    public static int ComparePlayerDataStar(PlayerBaseData a, PlayerBaseData b) => CompareStar(a.Star, b.Star, a.StarUpdateTime, b.StarUpdateTime);

    /// <summary>Sorts by <see cref="CompareStar"/>, which never calls two entries equal: a stable order keeps such pairs as they came.</summary>
    public static void SortByStars(List<PlayerBaseData> list)
    {
        // For equal stars and times CompareStar returns 1 whichever way round it is asked, which
        // no sort can rely on, so the old position decides there. Entries of 10 stars at time 5,
        // 12 stars at time 9 and 10 stars at time 5 come out as the 12 first, then the two 10s by
        // their positions 0 and 2.
        var sorted = list.Select((entry, at) => (entry, at))
            .OrderBy(pair => pair, Comparer<(PlayerBaseData Entry, int At)>.Create((a, b) =>
                a.Entry.Star != b.Entry.Star || a.Entry.StarUpdateTime != b.Entry.StarUpdateTime
                    ? ComparePlayerDataStar(a.Entry, b.Entry)
                    : a.At.CompareTo(b.At)))
            .Select(pair => pair.entry).ToList();
        // The caller's list object is refilled, not replaced, so every holder of it sees the new
        // order.
        list.Clear();
        list.AddRange(sorted);
    }

    /// <summary>Three or four pieces split by commas: the most and the fewest stars, how many entries, and a country.</summary>
    public static void GMAddDataToStarRank(string text)
    {
        var pieces = text.Split(',');
        if (pieces.Length < 3)
            return;
        if (!int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var max)
            || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var min)
            || !int.TryParse(pieces[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            QHLogger.Error(LOG_TAG, "The ranking command \"" + text + "\" needs whole numbers.");
            return;
        }

        // The text "500,100,20" asks for 20 entries between 100 and 500 stars in the country
        // "default"; a fourth piece replaces that country, and further pieces are ignored.
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_GM_ADD_RANK_DATA_REQ, new LobbyGMAddRankDataReq
        {
            maxStarCount = max,
            minStarCount = min,
            count = count,
            country = pieces.Length >= 4 ? pieces[3] : DefaultCountry,
        });
    }

    public static void GMClearStarRank() => NetworkMgr.Instance.Send(CMD.CMD_LOBBY_GM_CLEAR_RANK_REQ, new LobbyGMClearRankReq());

    void OnStarRankDataRsp(byte[] body)
    {
        LobbyGetStarRankRsp answer;
        try
        {
            answer = ProtoHelper.Deserialize<LobbyGetStarRankRsp>(body);
        }
        catch (Exception error) when (error is ProtoBuf.ProtoException or InvalidOperationException or EndOfStreamException)
        {
            // An unreadable body still raises the event, because a waiting listener would
            // otherwise hear nothing of the failure.
            QHLogger.Error(LOG_TAG, "The star ranking's answer can't be read: " + error.Message);
            EventCenter.Invoke(EventNames.StarRankDataBack, false);
            return;
        }

        // An answer without a Head counts as a success. A code other than 0 leaves the lists of
        // the last good answer in place.
        if (answer.Head is { Code: not 0 })
        {
            EventCenter.Invoke(EventNames.StarRankDataBack, false);
            return;
        }

        // Only the dictionary is emptied, so a list handed out earlier stays intact for whoever
        // still shows it. A type missing from this answer has no list afterwards.
        _dictRankList.Clear();
        foreach (var ranking in answer.rankList)
        {
            var list = _dictRankList[ranking.type] = [];
            foreach (var item in ranking.rankList)
            {
                var entry = new PlayerBaseData();
                // An item without info is parsed from an empty PlayerInfo, so it still makes a
                // row.
                entry.ParsePlayerSvrInfo(item.info ?? new PlayerInfo());
                list.Add(entry);
                if (entry.UID == Global.UID)
                    _dictSelfRankData[ranking.type] = entry;
            }

            SortByStars(list);
            _dictSelfIndex[ranking.type] = ranking.myRank;
        }

        // Raised only after every ranking is stored and sorted, since listeners read the lists
        // from within the event.
        EventCenter.Invoke(EventNames.StarRankDataBack, true);
    }
}
