using Tarnwell.Engine.Bundles;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The shape of the coin flight, from the built-in resources.</summary>
[AssetKind("params")]
public sealed class AnimParams : Asset
{
    public static AnimParams Instance => field = field.OrNull() ?? Load();

    [Serialized] public float TASK_GOLD_FLY_DURATION { get; private set; } = 0.6f;

    [Serialized] public int TASK_GOLD_FLY_CONTROL_POINT_OFFSET { get; private set; } = 160;

    [Serialized] public int TASK_GOLD_FLY_SPAN { get; private set; } = 10;

    /// <summary>How far a coin's curve bulges: the coins fan out to both sides in turn.</summary>
    public int BulgeOf(int coinIndex) =>
        TASK_GOLD_FLY_CONTROL_POINT_OFFSET + (TASK_GOLD_FLY_SPAN * (int.IsOddInteger(coinIndex) ? coinIndex : -coinIndex));

    static AnimParams Load()
    {
        if (BuiltInResources.Load<AnimParams>(nameof(AnimParams)) is { } shipped)
            return shipped;

        EngineLog.Warning("No AnimParams.");
        return new AnimParams();
    }
}
