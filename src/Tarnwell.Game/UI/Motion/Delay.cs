namespace Tarnwell.Game.UI.Motion;

/// <summary>Each time it is shown, holds its child back for a while.</summary>
public sealed class Delay : Component
{
    [Serialized] public float delayTime { get; set; } = 1;

    [Serialized] public SceneObject? child { get; set; }

    protected override void OnEnabled()
    {
        if (!child.IsAlive)
            return;

        child.SetActive(false);
        StartRoutine(DelayFunc(child));
    }

    IEnumerator DelayFunc(SceneObject held)
    {
        yield return Wait.Seconds(delayTime);
        held.SetActive(true);
    }
}
