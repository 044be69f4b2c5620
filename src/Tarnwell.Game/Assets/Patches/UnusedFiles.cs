/*
 * Deletes from the persistent folder each file whose signed name differs from the one the catalog
 * holds for it. DeleteUnusedFiles lists the folder, lets IsUnusedFile judge each name, deletes the
 * matches and logs them. The catalog must already hold the manifests in force, since a bundle it
 * doesn't know counts as unused.
 */
using System.Diagnostics;
using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Game.Assets.Patches;

/// <summary>Clears the persistent folder of files that no manifest in force names.</summary>
sealed class UnusedFiles(BundleCatalog catalog)
{
    public void DeleteUnusedFiles()
    {
        var watch = Stopwatch.StartNew();
        // ToList completes the listing before the first deletion, and the log below reuses the
        // same names.
        var unused = DirectoryEx.GetFiles(BundleFolders.Persistent).Select(path => Path.GetFileName(path)).Where(IsUnusedFile).ToList();
        foreach (var name in unused)
            FileEx.DeleteSafe(Path.Combine(BundleFolders.Persistent, name));

        if (unused.Count == 0)
        {
            QHLogger.Info(PatchManager.LOG_TAG, "No unused file.");
        }
        else
        {
            var seconds = (float)watch.Elapsed.TotalSeconds;
            var names = string.Join('\n', unused);
            QHLogger.Info(PatchManager.LOG_TAG, $"Delete {unused.Count} unused files, cost ", seconds, $" seconds. File list:\n{names}");
        }

        // Cleared last and also when nothing was unused, so an exception on the way leaves the
        // cleaning due.
        PatchRecords.IsCleaningDue = false;
    }

    bool IsUnusedFile(string signedFileName)
    {
        var name = AssetBundleFileInfo.GetUnsignedFileName(signedFileName);
        if (BundleCatalog.IsConfigFile(name))
            return signedFileName != catalog.GetConfigInfo(name, isOrigin: false).signedFileName;

        // An unknown bundle gives null here, which differs from any file name. A variants file
        // gets a second chance: it stays if its manifest lists the signed name among the variants.
        return catalog.Find(name)?.signedFileName != signedFileName
            && !(IsVariantsFile(name) && catalog.GetFileManifest(name).variantFileInfoDict.ContainsKey(signedFileName));
    }

    static bool IsVariantsFile(string fileName) => fileName.StartsWith(AssetBundleConst.VariantsBundlePrefix, StringComparison.Ordinal);
}
