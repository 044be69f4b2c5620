namespace Tarnwell.Game.Garden.Scene.Staging;

/// <summary>Adds an effect to the garden: under the object <c>parentId</c> at <c>pos</c>, or on the ground at <c>isoPos</c>.</summary>
public sealed record GardenAddDynamicLayerParam
{
    public string path { get; init; } = "";

    public bool autoDestroy { get; init; }

    public float timeout { get; init; }

    public string id { get; init; } = "";

    public string parentId { get; init; } = "";

    public Vector3 pos { get; init; }

    public bool userIsoPos { get; init; }

    public Vector3 isoPos { get; init; } = Vector3.NegativeInfinity;

    public float objScale { get; init; }
}
