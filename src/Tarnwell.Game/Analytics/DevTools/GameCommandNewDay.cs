namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>"@NEWDAY": every daily feature runs its day change at once.</summary>
public sealed class GameCommandNewDay
{
    public void Handle() => NewDays.NewDay();
}
