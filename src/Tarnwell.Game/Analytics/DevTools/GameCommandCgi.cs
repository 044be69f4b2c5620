/*
 * Writes the chosen environment to the settings, saves them and quits the game, in that order, so
 * that the choice is stored before the game ends. An empty value does nothing.
 */
namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>"@CGI test|pre|release|reset": the environment of the next start.</summary>
public sealed class GameCommandCgi
{
    public void Handle(string value)
    {
        if (value == "")
            return;

        var settings = Host.Current.Settings;
        switch (value.ToLowerInvariant())
        {
            case "test":
                settings.SetInt(PrefsKeys.GameCgiType, (int)CgiType.Test);
                break;
            case "pre":
                settings.SetInt(PrefsKeys.GameCgiType, (int)CgiType.Pre);
                break;
            case "release":
                settings.SetInt(PrefsKeys.GameCgiType, (int)CgiType.Release);
                break;
            // Any other word, not just "reset", removes the stored choice. Case is ignored but
            // spaces are not.
            default:
                settings.DeleteKey(PrefsKeys.GameCgiType);
                break;
        }

        settings.Save();
        Utils.QuitGame();
    }
}
