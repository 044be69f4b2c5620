namespace Tarnwell.Engine.Bundles;

/// <summary>The assets that ship with the game and that no patch replaces: settings, texts and the first scene.</summary>
public sealed class BuiltInResources
{
    public const string BundleName = "resources";
    public const string FileName = "resources.bundle";

    readonly Bundle? _bundle = Bundle.LoadFromFile(Path.Combine(Host.Current.ContentFolder, FileName));

    /// <param name="path">Such as "GameSettings" or "Localization/English/Language".</param>
    public static T? Load<T>(string path) where T : Asset => GameLoop.Current.Get<BuiltInResources>()._bundle?.Load<T>(path);
}
