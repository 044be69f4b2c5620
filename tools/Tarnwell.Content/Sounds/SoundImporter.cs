using Tarnwell.Engine.Audio;

namespace Tarnwell.Content.Sounds;

/// <summary>Makes an audio clip of each <c>.sound.yaml</c>.</summary>
sealed class SoundImporter : Importer
{
    /// <summary>Raise it when the synthesiser or an instrument changes, so that cached clips are made again.</summary>
    const string Version = "sound 1";

    public override bool Accepts(SourceFile file) => file.Extension == ".sound.yaml";

    public override void Import(SourceFile file, ContentSet content)
    {
        var bytes = content.Cache.GetOrAdd(
            BuildCache.Hash(Version, file.ReadText()),
            () => Synthesiser.Render(YamlReader.Read(file)).ToBytes());
        content.Add(new ContentAsset(file.AssetPath, typeof(AudioClip), file.At()) { Bytes = bytes });
    }
}
