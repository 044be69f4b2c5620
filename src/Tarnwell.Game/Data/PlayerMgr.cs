using pb;
using Tarnwell.Game.Data.Pushes;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Data;

/// <summary>The player's own profile, progress record, stars and level.</summary>
public sealed class PlayerMgr : BaseMgrSingleton<PlayerMgr>
{
    public const string PLAYER_DATA_KEY = "playerData";
    public const string PLAYER_PROFILE = "playerProfile";
    public const int GUEST_AVATAR_COUNT = 9;

    const int MillisecondsPerSecond = 1000;

    readonly PlayerDataPushes _pushes = new();
    int playerLevel = 1;
    int currentStar;
    int starNeededToNextLevel;

    /// <summary>Null before the first login.</summary>
    public PlayerBaseData? PlayerBaseData { get; private set; }

    /// <summary>The login before this one, in Unix seconds.</summary>
    public long LastLoginTime { get; private set; }

    /// <summary>The star total at which the current level began.</summary>
    public int starNeededToCurrentLevel => GrowupMgr.Instance.GetLevelupNeedStar(playerLevel - 1);

    /// <summary>The garden's repair and step ids, by the numbers that compact pushes use for them.</summary>
    public Dictionary<int, string> gardenIDInvMap => field ??= LoadGardenIds();

    static List<LevelConfig> Levels => GrowupMgr.Instance.Levels;

    /// <summary>For developers.</summary>
    public static void GMSetPlayerCountry(string country) =>
        NetworkMgr.Instance.Send(CMD.CMD_LOBBY_GM_COMMAND_REQ, new LobbyGmCommandReq { Cmd = "set_player_country", Param1 = country });

    public override void Init()
    {
        innerInit();
        _pushes.Listen();
    }

    public override void Reset() => _pushes.StopListening();

    public override void RefreshPlayData() => innerInit();

    /// <summary>A fresh copy on every call: change it, then store it with <see cref="SetPlayData"/>.</summary>
    public PlayerData GetPlayerData() =>
        this.GetPlayerAttr<PlayerData?>(PLAYER_DATA_KEY, null)
        ?? new PlayerData { level = 1, guideScoreInfo = new(), hasBindingReward = true, allowNotice = true };

    public void SetPlayData(PlayerData data)
    {
        this.SetPlayerAttr(PLAYER_DATA_KEY, data);
        SyncUtil.Send(CMD.CMD_SYNC_CHANGE_PLAYER_DATA, new SyncChangePlayerData { data = data });
    }

    public int GetLevel() => playerLevel;

    /// <summary>All stars ever gained; a level-up doesn't spend them.</summary>
    public int GetStar() => currentStar;

    /// <summary>The star total at which the current level ends.</summary>
    public int GetLevelupNeedStar() => starNeededToNextLevel;

    /// <summary>Null until the server has given one.</summary>
    public string? GetUid() => PlayerBaseData?.UID is { Length: > 0 } uid ? uid : null;

    /// <summary>A level outside the table gives the nearest row.</summary>
    public LevelConfig GetLevelConfig(int level) => Levels is { Count: > 0 } rows ? rows[Math.Clamp(level, 1, rows.Count) - 1] : new();

    public string GetAwardIdByLevel(int level) => GetLevelConfig(level).levelUpReward;

    public int GetAddSlotRatio() => GetLevelConfig(playerLevel).addSlotRatio;

    public float GetStarProgress() => GetStarProgress(currentStar);

    /// <summary>How far a star total has come within its level, from 0 to 1.</summary>
    public float GetStarProgress(float star)
    {
        var levels = Levels;
        if (levels.Count == 0)
            return 0;

        var row = levels.FindIndex(level => level.levelupStar > star) is >= 0 and var found ? found : levels.Count - 1;
        var lower = row > 0 ? levels[row - 1].levelupStar : 0;
        var upper = levels[row].levelupStar;
        return upper == lower ? 0 : Math.Clamp((star - lower) / (upper - lower), 0, 1);
    }

    /// <summary>May cross several levels. Taking stars away never lowers the level.</summary>
    public void AddStar(int star, bool refresh)
    {
        AddStar(star);
        var data = GetPlayerData();
        data.level = playerLevel;
        data.star = currentStar;
        SetPlayData(data);
        if (refresh)
            RefreshDisplay();
    }

    public void RefreshDisplay()
    {
        EventCenter.Invoke(EventNames.RefreshLevelAndStar, new RefreshLevelAndStarParam(playerLevel, GetStarProgress(), currentStar));
        ItemMgr.Instance.RefreshUIAnimChanged(ItemMgr.STAR_ID, currentStar);
    }

    /// <summary>Grants the spell of the current level, if it has one.</summary>
    public void LearnSpell()
    {
        if (GrowupMgr.Instance.GetLevelupLearnSpell(playerLevel) is not { Length: > 0 } spellId)
            return;

        var spell = StoryTaskMgr.Instance.GetMagicBookData()?.GetMagicSpellData(spellId);
        if (spell?.SpellData is null || spell.isLearnedSlotSpell())
            return;

        spell.CompleteShowNewSpell();
        spell.Save();
    }

    /// <summary>Takes the server's profile, except for level, experience and stars, where the local record wins.</summary>
    public void SetPlayerInfo(PlayerInfo svrPlayerInfo, bool isSetLastLoginTime)
    {
        var profile = PlayerBaseData ??= new PlayerBaseData();
        profile.ParsePlayerSvrInfo(svrPlayerInfo);
        var data = GetPlayerData();
        (profile.Grade, profile.Exp, profile.Star) = (data.level, data.exp, data.star);
        this.SetPlayerAttr(PLAYER_PROFILE, profile);
        EventCenter.Invoke(EventNames.UpdatePlayerBaseData);
        if (isSetLastLoginTime)
            SetLastLoginTime();
    }

    public void SetLastLoginTime()
    {
        var data = GetPlayerData();
        LastLoginTime = data.lastLoginTime != 0 ? data.lastLoginTime : Utils.GetServerTime();
        data.lastLoginTime = (PlayerBaseData?.LastLoginTime ?? 0) / MillisecondsPerSecond;
        SetPlayData(data);
    }

    /// <summary>Takes the profile of the social account that was just bound, and moves the database to that account.</summary>
    public void AccountBindingFBSuc(PlayerInfo srvPlayerInfo)
    {
        SetPlayerInfo(srvPlayerInfo, isSetLastLoginTime: false);
        var save = PlayerDataMgr.Instance;
        save.Reset();
        save.CopyLocalDB();
        save.Init();
    }

    /// <summary>Replaces the database with the full push that is waiting, if one is.</summary>
    public void WriteNtyPdToDB() => _pushes.WritePending();

    /// <inheritdoc cref="PlayerDataPushes.DropPending"/>
    public void DropPendingPush() => _pushes.DropPending();

    /// <inheritdoc cref="PlayerDataPushes.OnFullPush"/>
    public void ntyPlayerData(byte[] body) => _pushes.OnFullPush(body);

    /// <inheritdoc cref="PlayerDataPushes.OnFullPushV2"/>
    public void ntyPlayerDataV2(byte[] body) => _pushes.OnFullPushV2(body);

    /// <inheritdoc cref="PlayerDataPushes.OnChangePush"/>
    public void ntyPlayerDataChangedByNotify(byte[] body) => _pushes.OnChangePush(body);

    static Dictionary<int, string> LoadGardenIds()
    {
        var ids = new Dictionary<int, string>();
        foreach (var row in ConfigCenterMgr.Instance.GetTable<GardenIDMapConfigAry>(ConfigKeys.GardenIDMapConfig).ary)
            ids[row.Index] = row.ID;
        return ids;
    }

    void innerInit()
    {
        PlayerBaseData = this.GetPlayerAttr(PLAYER_PROFILE, new PlayerBaseData());
        var data = GetPlayerData();
        playerLevel = data.level;
        currentStar = data.star;
        starNeededToNextLevel = GrowupMgr.Instance.GetLevelupNeedStar(playerLevel);
        RefreshDisplay();
    }

    // Recursive, so that the events of every level crossed come after the final state is reached.
    void AddStar(int star)
    {
        var beyondLevel = currentStar + star - starNeededToNextLevel;
        if (beyondLevel < 0 || playerLevel >= GrowupMgr.Instance.GetMaxLevel())
        {
            currentStar += star;
        }
        else
        {
            currentStar = starNeededToNextLevel;
            playerLevel++;
            starNeededToNextLevel = GrowupMgr.Instance.GetLevelupNeedStar(playerLevel);
            LearnSpell();
            AddStar(beyondLevel);
            EventCenter.Invoke(EventNames.PlayerLevelUp);
        }

        PlayerBaseData?.Star = currentStar;
        EventCenter.Invoke(EventNames.RefreshLevelAndExp);
    }
}
