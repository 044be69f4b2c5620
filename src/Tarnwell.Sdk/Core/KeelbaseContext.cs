namespace Tarnwell.Sdk.Core;

/// <summary>The platform SDK's front to the game.</summary>
[Pending]
public sealed class KeelbaseContext
{
    public static void AddPlugin<T>() where T : class, new() { }

    public static void StartUp() { }

    public static void OnGamePlayerLogin(string uid, Dictionary<string, string> extraParams) { }
}
