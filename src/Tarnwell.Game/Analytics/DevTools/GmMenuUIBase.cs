namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>A row of the GM menu.</summary>
public abstract class GmMenuUIBase : Component
{
    public virtual void onSetMenuItem(GMMenuItemInfo item) { }

    /// <summary>Runs the action that the row names; a missing or unknown name is only logged.</summary>
    protected void Run(GMMenuItemInfo item, string? name, string? text)
    {
        if (name is null)
            QHLogger.Warning(GetType().Name, $"Menu item [{item.Id}] : do not set FuncName");
        else if (!GMMenuMethod.TryRun(name, item, text ?? ""))
            QHLogger.Warning(GetType().Name, "Could not find Method : " + name);
    }
}
