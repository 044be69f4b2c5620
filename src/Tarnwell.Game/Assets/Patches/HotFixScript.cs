using System.Security.Cryptography;
using System.Text;
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Scripting;
using Tarnwell.Game.Assets.Bundles;
using Tarnwell.Game.Assets.Manifests;
using static Tarnwell.Game.Assets.PatchManager;

namespace Tarnwell.Game.Assets.Patches;

/// <summary>Finds the hot-fix script of the applied patch and runs it. The package's own files are never searched for one.</summary>
static class HotFixScript
{
    const string ChunkName = "HOTFIX";

    /// <summary>About a tenth of a second of plain Lua; a script that sets up its replacements needs a small part of it.</summary>
    const int InstructionBudget = 20_000_000;

    static string FileName => GameAssetsManager.GetAssetNameByPath(HotFixFilePath);

    public static string GetHotFixAssetBundleFileName() => BundleNames.OfPath(HotFixFilePath);

    public static void LoadLuaScript()
    {
        var looseScript = Path.Combine(Host.Current.DataFolder, FileName);
        if (!GameSettings.Instance.IsPublic && FileEx.Exists(looseScript))
        {
            QHLogger.Info(LOG_TAG, "test hotfix");
            SetupLuaEnv(FileEx.ReadAllText(looseScript));
        }
        else if (FindPatchManifest() is { } manifest && FindBundle(manifest) is { } path)
        {
            RunFromBundle(path);
        }
    }

    // A start-up that stopped at a broken or endless script could never fetch the patch that mends it.
    static void SetupLuaEnv(string chunk)
    {
        QHLogger.Log(LOG_TAG, $"SetupLuaEnv {FileName}, sha256 {Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(chunk)))}");
        try
        {
            luaEnv.Run(chunk, ChunkName, InstructionBudget);
        }
        catch (ScriptBudgetException error)
        {
            QHLogger.Error(LOG_TAG, $"The hot-fix script was stopped, and this run goes on without it: {error.Message}");
        }
        catch (ScriptException error)
        {
            QHLogger.Error(LOG_TAG, $"The hot-fix script failed: {error.Message}");
        }
    }

    static AssetBundleFileManifest? FindPatchManifest()
    {
        // The first scene gets here before the records of an older build have been dropped.
        var sign = PatchRecords.ConfigSign;
        if (sign.Length == 0 || !PatchRecords.BelongTo(PatchRecords.ReadBuildInfo()))
        {
            QHLogger.Info(LOG_TAG, "no patch record in local.");
            return null;
        }

        var path = BundleFolders.PersistentPathOf(new AssetBundleFileInfo(ConfigFileName, sign, 0));
        var manifest = BundleFolders.ReadManifest(path);
        QHLogger.Info(LOG_TAG, $"sign:{sign}");
        QHLogger.Info(LOG_TAG, $"configFilePath:{path}  exists:{manifest is not null}");
        if (manifest is null)
            QHLogger.Info(LOG_TAG, $"{path} not exist.");

        return manifest;
    }

    static string? FindBundle(AssetBundleFileManifest manifest)
    {
        var name = GetHotFixAssetBundleFileName();
        QHLogger.Log(LOG_TAG, $"abName:{name}");

        var path = BundleFolders.PersistentPathOf(manifest.fileInfoDict.GetValueOrDefault(name) ?? new AssetBundleFileInfo(name, "", 0));
        var exists = FileEx.Exists(path);
        QHLogger.Info(LOG_TAG, $"abFilepath:{path}  exists:{exists}");
        if (!exists)
            QHLogger.Info(LOG_TAG, $"asset bundle file not exist. path:{path}");

        return exists ? path : null;
    }

    static void RunFromBundle(string path)
    {
        if (Bundle.LoadFromFile(path) is not { } bundle)
        {
            QHLogger.Error(LOG_TAG, "hotfix asset bundle load fail.");
            return;
        }

        if (bundle.Load<TextAsset>(FileName)?.Text is { Length: > 0 } script)
            SetupLuaEnv(script);

        bundle.Unload(destroyAssets: true);
    }
}
