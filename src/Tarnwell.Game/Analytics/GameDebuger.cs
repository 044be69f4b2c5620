namespace Tarnwell.Game.Analytics;

/// <summary>The developer console.</summary>
[Pending]
public sealed class GameDebuger
{
    public static GameDebuger GetInstance() => new();

    public void CreateReporter() { }

    public static void CloseLangSelector() { }
}
