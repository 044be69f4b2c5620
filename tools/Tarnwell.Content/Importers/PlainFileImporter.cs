using Tarnwell.Engine.Bundles;

namespace Tarnwell.Content.Importers;

/// <summary>Bundles files that the game parses itself, byte for byte. A script keeps ".lua" in its name.</summary>
sealed class PlainFileImporter : Importer
{
    const string ScriptExtension = ".lua";

    public override bool IsGeneral => true;

    public override bool Accepts(SourceFile file) => file.Extension is ".txt" or ".json" or ".bytes" or ".text.yaml" or ScriptExtension;

    public override void Import(SourceFile file, ContentSet content)
    {
        var path = file.Extension == ScriptExtension ? file.AssetPath + ScriptExtension : file.AssetPath;
        content.Add(new ContentAsset(path, typeof(TextAsset), file.At()) { Bytes = File.ReadAllBytes(file.FullPath) });
    }
}
