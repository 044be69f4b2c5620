using pb;

namespace Tarnwell.Game.Raid;

/// <summary>
/// The target of a steal that was won and not yet played out, kept with it: after a restart the steal robs the garden whose name the
/// panel showed when the masks landed, for the takings it promised, in place of whoever would be drawn next.
/// </summary>
public sealed class StoredStealTarget
{
    public Hoardwick target { get; set; } = new();

    public long stealCoinCount { get; set; }

    public STEAL_TYPE stealType { get; set; }

    public static StoredStealTarget Of(HoardwickData data) => new()
    {
        target = new Hoardwick { uid = data.target.uid, fbInfo = data.target.fbInfo, coinCount = data.coinCount, sceneData = data.target.sceneData },
        stealCoinCount = data.stealCoinCount,
        stealType = data.stealType,
    };
}
