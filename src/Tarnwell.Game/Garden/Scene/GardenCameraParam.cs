namespace Tarnwell.Game.Garden.Scene;

/// <summary>A camera move that a story asks for, during which a repair may be wiped clean.</summary>
public sealed class GardenCameraParam
{
    public Vector3 fromPos { get; init; }
    public Vector3 toPos { get; init; }
    public float fromScale { get; init; }
    public float toScale { get; init; }
    public float time { get; init; }

    /// <summary>Sets off and arrives gently in place of an even move.</summary>
    public bool eases { get; init; }
    public bool cleanFx { get; init; }
    public string cleanRepair { get; init; } = "";

    /// <summary>The step that is shown while it is wiped.</summary>
    public string cleanStep { get; init; } = "";
    public string cleanAfterStep { get; init; } = "";

    /// <summary>Runs on arrival, but not when the move is cut short.</summary>
    public Action? callback { get; set; }
}
