namespace Tarnwell.Game.Garden.Scene.Clusters;

/// <summary>What to do once the loading window hides the garden, and once it has let go of it.</summary>
public sealed class GardenLoadingViewParam
{
    public Action? enterFinishCallback { get; init; }
    public Action? exitFinishCallback { get; init; }
}
