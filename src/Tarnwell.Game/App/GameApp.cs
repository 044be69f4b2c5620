using System.Globalization;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Net.Login;
using Tarnwell.Services;

namespace Tarnwell.Game.App;

/// <summary>The game's entry point. The host makes a <see cref="GameLoop"/>, calls <see cref="Start"/> and steps the loop.</summary>
public static class GameApp
{
    public static OutsideServices Services { get; internal set; } = new();

    /// <param name="environment">Replaces the environment of the <see cref="Deployment"/>.</param>
    /// <param name="services">By default the offline stand-ins.</param>
    public static void Start(CgiType? environment = null, OutsideServices? services = null)
    {
        // Numbers and dates are written and read alike everywhere; the player's language comes from the host.
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

        Services = services ?? Services;
        GameSettings.Instance.cgiType = environment ?? GameSettings.Instance.cgiType;
        SceneLoader.Current.Load(LoginMgr.StartSceneName);
    }
}
