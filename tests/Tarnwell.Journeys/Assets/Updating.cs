using Tarnwell.Engine.Platform;
using Tarnwell.Game.Assets.Manifests;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Assets;

/// <summary>Starting the game with a version check, and seeing what it has fetched.</summary>
static class Updating
{
    const string CheckBeforeLogin = """
        hotfix.replace('LoginMgr', 'CheckToAutoLogin', function(self)
          hotfix.restore('LoginMgr', 'CheckToAutoLogin')
          self:CheckUpdate()
        end)
        """;

    public static string AcceptedFolder => Path.Combine(Host.Current.DataFolder, AssetBundleConst.AssetBundleFolder);

    public static string DownloadFolder => Path.Combine(Host.Current.DataFolder, AssetBundleConst.AssetBundleTempFolder);

    extension(Driver game)
    {
        /// <summary>Start-up doesn't check the version, so this puts the check between the login window and the login.</summary>
        public void CheckVersionAtLogin()
        {
            game.Lua(CheckBeforeLogin);
            game.UntilOpen(WinID.LoginView);
        }

        /// <summary>This run's requests to the content server, each a signed name and a range.</summary>
        public string[] Requests() => game.Server("downloads").Split('\n', StringSplitOptions.RemoveEmptyEntries);

        /// <summary>The listed names of the bundles and manifests that this run has fetched, in order.</summary>
        public string[] Fetched() =>
        [
            .. game.Requests()
                .Select(request => AssetBundleFileInfo.GetUnsignedFileName(request.Split(' ')[0]))
                .Where(name => Path.GetExtension(name) is not (".bytes" or ".json"))
                .Distinct()
                .Order(StringComparer.Ordinal),
        ];
    }
}
