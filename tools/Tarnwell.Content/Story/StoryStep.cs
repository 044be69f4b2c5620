using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Content.Story;

/// <summary>A command of a story, with the place where it is written. Rules get at the stories through <see cref="Of"/>.</summary>
public sealed record StoryStep(Command Command, SourcePosition Position)
{
    /// <summary>The blocks of every story.</summary>
    public static IEnumerable<OrderedDictionary<string, List<StoryStep>>> Stories(ContentSet content) =>
        content.Components.Where(component => component.Type == typeof(Flowchart)).Select(flowchart =>
        {
            var written = flowchart.Fields[nameof(Flowchart.Script)]!.AsMap();
            var script = (OrderedDictionary<string, List<Command>>)flowchart.Values[nameof(Flowchart.Script)]!;
            return new OrderedDictionary<string, List<StoryStep>>(script.Select(block => KeyValuePair.Create(block.Key, block.Value
                .Zip(written[block.Key]!.AsList().Items, (command, node) => new StoryStep(command, node.Position))
                .ToList())));
        });

    /// <summary>Every use of a command in any story.</summary>
    public static IEnumerable<(T Command, SourcePosition Position)> Of<T>(ContentSet content) where T : Command => Stories(content)
        .SelectMany(story => story.Values.SelectMany(block => block))
        .Where(step => step.Command is T)
        .Select(step => ((T)step.Command, step.Position));
}
