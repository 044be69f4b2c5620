namespace Tarnwell.Game.Assets.Manifests;

/// <summary>The list of the bundle files of a build or a patch.</summary>
public sealed class AssetBundleFileManifest
{
    public const char LineEndings = '\n';

    readonly Dictionary<string, AssetBundleFileInfo> _files = [];
    readonly Dictionary<string, AssetBundleFileInfo> _variantFiles = [];

    public AssetBundleFileManifest()
    {
    }

    public AssetBundleFileManifest(string text) => Initialize(text);

    /// <summary>The entries by listed name.</summary>
    public IReadOnlyDictionary<string, AssetBundleFileInfo> fileInfoDict => _files;

    /// <summary>The entries that have a variant, by their signed name without it.</summary>
    public IReadOnlyDictionary<string, AssetBundleFileInfo> variantFileInfoDict => _variantFiles;

    /// <summary>The text of a manifest file that lists the entries.</summary>
    public static string Write(IEnumerable<AssetBundleFileInfo> entries) => string.Join(LineEndings, entries);

    /// <summary>Adds the entries of a manifest text, passing over lines that are not entries.</summary>
    public void Initialize(string text)
    {
        foreach (var line in text.Split(LineEndings, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var entry = new AssetBundleFileInfo(line);
            if (entry.fileName.Length == 0)
                continue;

            _files[entry.fileName] = entry;
            if (entry.variant.Length > 0)
                _variantFiles[entry.signedFileNameWithoutVariant] = entry;
        }
    }

    public void Clear()
    {
        _files.Clear();
        _variantFiles.Clear();
    }

    public List<string> GetAllSignedFileNameList() => GetSignedFileNameList(_ => true);

    public List<string> GetSignedFileNameList(IEnumerable<string> names) =>
        [.. names.Where(_files.ContainsKey).Select(name => _files[name].signedFileName)];

    public List<string> GetSignedFileNameList(Func<string, bool> predicate) => GetSignedFileNameList(_files.Keys.Where(predicate));

    public List<string> GetFileNameList(Func<string, bool> predicate) => [.. _files.Keys.Where(predicate)];
}
