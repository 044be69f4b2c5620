/*
 * Gives a test its own source, output and cache folders below DataFolder, with helpers to fill,
 * build and open them. A test adjusts Settings if it must, calls Write for its sources, then Build
 * or TryBuild, and after that Output, Open or Manifest, which read the built files; Instantiate
 * does its own write and build. Derived constructors run after this one, so they change Settings
 * with a with expression to keep the three folders.
 */
using Tarnwell.Content.Animation;
using Tarnwell.Content.Rules;
using Tarnwell.Content.Texts;
using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Content.Tests;

/// <summary>Builds a small content folder of the test's own, under the rules that hold for any content.</summary>
public abstract class ContentTest : EngineTest
{
    protected ContentTest()
    {
        // Only the five rule types listed in RuleFilter pass it, so a test of another rule has to
        // replace the filter.
        Settings = new BuildSettings(Path.Combine(DataFolder, "content"), Path.Combine(DataFolder, "built"), Path.Combine(DataFolder, "cache"))
        {
            Code = [],
            RuleFilter = rule => rule is TranslationRule or WordingRule or CodeNamesRule or ButtonMethodsRule or AnimationRule,
        };
        Write("Kit/Red.svg", Square("red"));
    }

    protected BuildSettings Settings { get; set; }

    protected static string Square(string fill, string attributes = "") =>
        $"""<svg width="40" height="20" {attributes}><rect width="40" height="20" fill="{fill}"/></svg>""";

    protected void Write(string path, string text) =>
        AtomicFile.WriteAllBytes(Path.Combine(Settings.SourceFolder, path), System.Text.Encoding.UTF8.GetBytes(text));

    protected BuildResult TryBuild() => new ContentBuild(Settings).Run();

    protected IReadOnlyList<string> Build()
    {
        var result = TryBuild();
        Assert.Empty(result.Problems);
        return result.WrittenBundles;
    }

    /// <summary>The sign of each built file, by its path below the output folder.</summary>
    protected SortedDictionary<string, string> Output() => new(Directory.GetFiles(Settings.OutputFolder, "*", SearchOption.AllDirectories)
        .ToDictionary(file => Path.GetRelativePath(Settings.OutputFolder, file), file => AssetBundleFileInfo.SignOf(File.ReadAllBytes(file))));

    /// <summary>
    /// A built file's name carries its sign, which is stripped before comparing. Single throws when
    /// no file, or more than one, has the listed name.
    /// </summary>
    protected string FileOf(string listedName) => Directory.GetFiles(Settings.OutputFolder, "*", SearchOption.AllDirectories)
        .Single(file => AssetBundleFileInfo.GetUnsignedFileName(Path.GetFileName(file)) == listedName);

    protected Bundle Open(string name) => Bundle.LoadFromFile(FileOf(name))!;

    protected BundleManifest Manifest() => Open(AssetBundleConst.BundleManifestName).Load<BundleManifest>(BundleManifest.AssetName)!;

    protected Bundle OpenWithDependencies(string name)
    {
        // The dependencies are opened first so that the assets they hold are there when the named
        // bundle loads its own.
        foreach (var dependency in Manifest().GetAllDependencies(name))
            Open(dependency);
        return Open(name);
    }

    protected SceneObject Instantiate(string yaml)
    {
        // The folder Test becomes the bundle assets_test and Window.yaml its template "Window", so
        // these names must change together.
        Write("Test/Window.yaml", yaml);
        Build();
        return OpenWithDependencies("assets_test").Load<Template>("Window")!.Instantiate();
    }
}
