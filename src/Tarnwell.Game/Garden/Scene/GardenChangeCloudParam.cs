namespace Tarnwell.Game.Garden.Scene;

/// <summary>Asks for the clouds of another chapter.</summary>
public sealed class GardenChangeCloudParam
{
    /// <summary>A step of the cluster's cloud repairs.</summary>
    public string to { get; init; } = "";

    /// <summary>Runs when the old clouds have gone.</summary>
    public Action? callback { get; init; }
}
