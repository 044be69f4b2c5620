/*
 * Finds the timings and curves for a kind of pop-up in a serialized list, and answers with default
 * timings rather than null. The static lookup goes through the record that GameAssetsMgr holds.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.UI.Windows;

/// <summary>The timings and curves of the pop-up animations.</summary>
public sealed class CurveRecord : Component
{
    [Serialized] PopAnimInfo[] _popCurve = [];

    /// <summary>
    /// While there is no record, the defaults come back without a logged error.
    /// </summary>
    public static PopAnimInfo GetPopupAnimInfo(PopupType type) => GameAssetsMgr.Instance.curves?.FindPopupAnimInfo(type) ?? new();

    public PopAnimInfo FindPopupAnimInfo(PopupType type)
    {
        // The first entry of a type wins. A missing one is logged, except for None, which may go
        // without an entry.
        var found = Array.Find(_popCurve, info => info.Type == type);
        if (found is null && type != PopupType.None)
            QHLogger.Error($"No PopAnimInfo About Pop Type : {type}");

        return found ?? new();
    }

    /// <summary>The movement of one kind of pop-up. Times are seconds.</summary>
    public sealed class PopAnimInfo
    {
        [Serialized] public PopupType Type { get; init; }

        [Serialized] public float delayIn { get; init; } = 0.117f;

        [Serialized] public float durationIn { get; init; } = 0.167f;

        [Serialized] public Curve? CurveIn { get; init; }

        [Serialized] public float durationOut { get; init; } = 0.083f;

        [Serialized] public Curve? CurveOut { get; init; }
    }
}
