namespace Tarnwell.Game.Social;

/// <summary>Asks what to do after a failed social login.</summary>
[Pending]
public sealed class UIFBLoginFail : Component
{
    public enum Selection
    {
        None = 0,
        Retry = 1,
        Offline = 2,
    }

    public static IEnumerator Show(Action<Selection> callback)
    {
        callback(Selection.Offline);
        yield break;
    }
}
