/*
 * Keeps robot profiles and garden tables and hands out opponents from them. Init fills the
 * profiles through InitRobotList and stores one table for the outside cluster and one for the
 * others; GetOneRobot and GetRobotSceneData then draw from these. The profile and the garden are
 * drawn apart, and nothing ties one to the other.
 */
using System.Globalization;
using pb;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Raid;

/// <summary>
/// Supplies robots, so that every attack and every steal has an opponent: a profile from a table, and a garden drawn on the spot.
/// </summary>
public sealed class RobotMgr : BaseMgrSingleton<RobotMgr>
{
    public const string ROBOT_UID_PREFIX = "robot";

    const int OutsideCluster = 2;
    const int SeedStep = 1_000_000;
    const int OutsideHeroineX = 8030;
    const int OutsideHeroineY = 4960;

    readonly List<PlayerBaseData> _robotList = [];
    /// <summary>
    /// Handed to each draw, which goes by it to vary the looks; Reset leaves it as it is.
    /// </summary>
    readonly Dictionary<string, string> _lastLooks = [];
    RobotGardenConfigAry _gardenConfig = new();
    RobotOutsideConfigAry _outsideConfig = new();

    public static bool IsRobot(string uid) => uid.StartsWith(ROBOT_UID_PREFIX, StringComparison.Ordinal);

    public static List<GardenRoleItem> GenRoleInfoList(int clusterIndex)
    {
        var heroine = new GardenRoleInfo { state = GARDEN_ROLE_STATE.GRS_ON_STAGE, clusterIndex = clusterIndex };
        // Only the outside cluster gives the heroine a position; elsewhere isoX and isoY keep
        // their defaults.
        if (clusterIndex == OutsideCluster)
            (heroine.isoX, heroine.isoY) = (OutsideHeroineX, OutsideHeroineY);
        return [new GardenRoleItem { role = GARDEN_ROLE.Vessa, gardenRoleInfo = heroine }];
    }

    public override void Init()
    {
        var tables = ConfigCenterMgr.Instance;
        InitRobotList(tables.GetTable<RobotInfoConfigAry>(ConfigKeys.RobotInfoconfig).ary);
        _gardenConfig = tables.GetTable<RobotGardenConfigAry>(ConfigKeys.RobotGardenConfig);
        _outsideConfig = tables.GetTable<RobotOutsideConfigAry>(ConfigKeys.RobotOutsideConfig);
    }

    public override void Reset() => _robotList.Clear();

    public void InitRobotList(List<RobotInfoConfig> rows)
    {
        _robotList.Clear();
        foreach (var (index, row) in rows.Index())
        {
            var robot = Profile(index.ToString(CultureInfo.InvariantCulture), row.name, row.headIconId);
            // The row's place makes both uid and seed: row 3 becomes "robot3" with seed 3,000,000.
            // Reordering the table therefore gives a robot another identity.
            robot.RandomSeed = index * SeedStep;
            _robotList.Add(robot);
        }
    }

    /// <summary>
    /// With no rows loaded, a fixed profile keeps an opponent at hand; its uid "robot00" can't
    /// match a row's, as row numbers are written without leading zeros.
    /// </summary>
    public PlayerBaseData GetOneRobot() => _robotList.Count > 0 ? _robotList.DrawOne() : Profile("00", "Ada", "1");

    /// <summary>Every call draws a new garden, in looks other than the last one's wherever a repair has more than one.</summary>
    public SceneData GetRobotSceneData(int clusterIndex)
    {
        var rows = clusterIndex == OutsideCluster ? _outsideConfig.ary : _gardenConfig.ary;
        var garden = RobotGarden.Draw(rows, GuideMgr.Instance.isGuiding, _lastLooks);
        garden.roleInfoList = GenRoleInfoList(clusterIndex);
        return garden;
    }

    /// <summary>The robot has no influence on its garden.</summary>
    public SceneData GetRobotSceneDataV2(int clusterIndex, PlayerBaseData robot) => GetRobotSceneData(clusterIndex);

    static PlayerBaseData Profile(string number, string name, string avatar) =>
        new(ROBOT_UID_PREFIX + number, name, avatarUrl: "", avatar, GENDER.GENDER_FEMALE);
}
