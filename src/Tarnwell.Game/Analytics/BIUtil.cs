namespace Tarnwell.Game.Analytics;

/// <summary>The upload queue of the analytics records.</summary>
[Pending]
public static class BIUtil
{
    public static void Init() { }

    public static void Update() { }
}
