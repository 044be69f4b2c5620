namespace Tarnwell.Game.UI;

/// <summary>The input gate.</summary>
[Pending]
public sealed class GameInputUtils : Component
{
    public static bool IsInputEnabled() => true;

    public static void ResetStatus() { }

    public void Reset() { }
}
