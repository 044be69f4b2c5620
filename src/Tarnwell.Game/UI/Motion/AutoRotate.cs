/*
 * Sets a starting angle once, then adds speed times frame time on each update, so the turning rate
 * does not depend on the frame rate.
 */
namespace Tarnwell.Game.UI.Motion;

/// <summary>Turns its object steadily, in degrees a second.</summary>
public sealed class AutoRotate : Component
{
    [Serialized] public Vector3 startRotation { get; set; }

    [Serialized] public Vector3 rotationSpeed { get; set; }

    protected override void OnCreated() => Transform.LocalEulerAngles = startRotation;

    protected override void Update() => Transform.LocalEulerAngles += rotationSpeed * Time.Delta;
}
