/*
 * Builds one template asset per story file and gathers the texts of all stories into one table.
 * Prepare hands the same StoryTexts to Import for each file, then keeps its rows for Finish, which
 * generates the table and so has to come after it.
 */
using Tarnwell.Content.Tables;
using Tarnwell.Content.Templates;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Data;

namespace Tarnwell.Content.Story;

/// <summary>Makes a template with a flowchart of each <c>Name.story.yaml</c>, and the table of story texts of them all.</summary>
sealed class StoryImporter : Importer
{
    const string NodesKey = "nodes";

    IEnumerable<pb.FlowchartLanConfig> _rows = [];

    public override bool Accepts(SourceFile file) => file.Extension == ".story.yaml";

    /// <summary>One after the other, so that the texts are in the same order in every build.</summary>
    public override void Prepare(IReadOnlyList<SourceFile> files, ContentSet content)
    {
        var texts = new StoryTexts(content);
        foreach (var file in files)
            content.Attempt(file.At(), () => Import(file, texts, content));
        _rows = texts.Rows;
    }

    public override void Finish(ContentSet content) =>
        TableImporter.Generate(ConfigKeys.FlowchartLanConfig, _rows, new SourcePosition(content.Settings.SourceFolder, 1), content);

    static void Import(SourceFile file, StoryTexts texts, ContentSet content)
    {
        var source = YamlReader.Read(file).AsMap();
        var blocks = new DataMap { Position = source.Position };
        var reader = new ScriptReader();
        // Every top-level key except "nodes" is a block of the script. Extract goes over the steps
        // first, and the reader works on what it returns.
        foreach (var (name, steps) in source.Without(NodesKey).Entries)
            blocks.Entries[name] = new DataList(reader.Read(texts.Extract(steps))) { Position = steps.Position };

        // The names come from the Flowchart class, so renaming it or its Script member changes the
        // keys written here.
        var script = new DataMap { Position = source.Position, Entries = { [nameof(Flowchart.Script)] = blocks } };
        var template = new DataMap { Position = source.Position, Entries = { [nameof(Flowchart)] = script } };
        template.Entries["anchor"] = new DataScalar("fill");
        if (source[NodesKey] is { } nodes)
            template.Entries[NodesKey] = nodes;

        // A template used among the nodes ends the import of this story with an exception, before
        // its asset is added.
        var flattener = new Flattener(used => throw new DataException(used, "The nodes of a story cannot use templates."), content);
        content.Add(new ContentAsset(file.AssetPath, typeof(Template), file.At()) { Root = flattener.Flatten(file.Name, template) });
    }
}
