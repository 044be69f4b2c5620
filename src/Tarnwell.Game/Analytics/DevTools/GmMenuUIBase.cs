using Tarnwell.Game.UI;

namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>A row of the GM menu.</summary>
public abstract class GmMenuUIBase : Component
{
    public virtual void onSetMenuItem(GMMenuItemInfo item) { }

    /// <summary>A text of the menu file as shown: the player's language for a text key, any other text as it stands.</summary>
    public static string Shown(string? text) => text is { Length: > 0 } && Language.ContainsKey(text) ? Language.GetText(text) : text ?? "";

    /// <summary>Runs the action that the row names; a missing or unknown name is only logged.</summary>
    protected void Run(GMMenuItemInfo item, string? name, string? text)
    {
        if (name is null)
            QHLogger.Warning(GetType().Name, $"Menu item [{item.Id}] : do not set FuncName");
        else if (!GMMenuMethod.TryRun(name, item, text ?? ""))
            QHLogger.Warning(GetType().Name, "Could not find Method : " + name);
    }
}
