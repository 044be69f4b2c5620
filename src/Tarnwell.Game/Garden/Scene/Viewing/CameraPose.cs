namespace Tarnwell.Game.Garden.Scene.Viewing;

/// <summary>The garden point in the middle of the view, and the zoom.</summary>
readonly record struct CameraPose(Vector3 Center, float Scale)
{
    public CameraPose Towards(CameraPose end, float share) => new(Vector3.Lerp(Center, end.Center, share), float.Lerp(Scale, end.Scale, share));
}
