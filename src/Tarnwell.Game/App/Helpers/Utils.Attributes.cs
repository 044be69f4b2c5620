/*
 * Answers a read with the caller's own default and ignores writes, so nothing passed in here is
 * kept.
 */
namespace Tarnwell.Game.App.Helpers;

public static partial class Utils
{
    [Pending]
    public static T GetPlayerAttr<T>(IAttr attr, string key, T defaultValue) => defaultValue;

    [Pending]
    public static void SetPlayerAttr<T>(IAttr attr, string key, T value) { }

    [Pending]
    public static void SetStepAttr(IAttr attr, string repairId, pb.RepairInfo repairInfo, bool sync, bool isFix) { }
}
