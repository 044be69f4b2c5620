namespace Tarnwell.Game.Garden.Scene;

/// <summary>The ring that fills under a finger resting on a repair.</summary>
[Pending]
public static class LongPressTriggerView
{
    public static bool InShowing => false;

    public static void Show(float after, Vector3 position, Action? callback) => callback?.Invoke();

    public static void Hide() { }
}
