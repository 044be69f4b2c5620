using Tarnwell.Engine.Audio;

namespace Tarnwell.Content.Sounds;

/// <summary>Makes an audio clip of each <c>.sound.yaml</c>.</summary>
sealed class SoundImporter : Importer
{
    /// <summary>Raise it when the synthesiser, its checks or an instrument change, so that cached clips are made and checked again.</summary>
    const string Version = "sound 2";

    public override bool Accepts(SourceFile file) => file.Extension == ".sound.yaml";

    public override void Import(SourceFile file, ContentSet content)
    {
        var bytes = content.Cache.GetOrAdd(
            BuildCache.Hash(Version, file.ReadText()),
            () => Synthesiser.Render(YamlReader.Read(file)).ToBytes());
        content.Add(new ContentAsset(file.AssetPath, typeof(AudioClip), file.At()) { Bytes = bytes });
    }
}
