namespace Tarnwell.Game.Analytics;

/// <summary>Connects the game to the push-message service.</summary>
[Pending]
public sealed class FireBaseMessageHelper
{
    public static void InitializeService() { }
}
