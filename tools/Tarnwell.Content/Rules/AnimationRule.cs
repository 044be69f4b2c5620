/*
 * Checks that the names used in animation lead to something in the templates. For an Animator it
 * follows the tracks down from its node and looks for receivers of the events on that node and
 * above. For a Skeleton it looks up the chosen animation and skin in the rig. Members marked with
 * PlaysAttribute have their names looked up in the players they refer to, whose graphs GraphOf
 * finds.
 */
using System.Collections;
using System.Reflection;
using Tarnwell.Content.Templates;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Animation.Clips;
using Tarnwell.Engine.Animation.Playback;
using Tarnwell.Engine.Skeletons;

namespace Tarnwell.Content.Rules;

/// <summary>Every animator fits the template it stands in, and has what the code plays on it. So has every skeleton.</summary>
sealed class AnimationRule : ContentRule
{
    public override void Check(ContentSet content) => content.ForEach(content.Components, component =>
    {
        if (component.Type == typeof(Animator) && GraphOf(component) is { } graph)
            CheckGraph(graph, component.Node, content);
        if (component.Type == typeof(Skeleton) && Shorthand<Rig>(component) is { } rig)
            CheckSkeleton(rig, component, content);
        // Done for components of any type, because the attribute can be on a member of any of
        // them.
        foreach (var (name, value) in component.Values)
            CheckPlayed(component, name, value, content);
    });

    /// <summary>
    /// Null if there is no component, no value, or a value of another type, which lets GraphOf try
    /// the graph first and a skeleton's rig next. The component's type must have a shorthand
    /// member, or this throws.
    /// </summary>
    static T? Shorthand<T>(FlatComponent? component) where T : class =>
        component?.Values.GetValueOrDefault(SerializedMember.ShorthandOf(component.Type)!.Name) as T;

    /// <summary>Null where code sets the graph or rig later.</summary>
    static AnimatorGraph? GraphOf(FlatComponent player) => Shorthand<AnimatorGraph>(player)
        ?? Shorthand<Rig>(player.Node.Subtree().Select(node => node.GetComponent<Skeleton>()).FirstOrDefault(found => found is not null))?.Graph;

    static void CheckGraph(AnimatorGraph graph, FlatNode root, ContentSet content)
    {
        var clips = graph.States.Select(state => state.Clip).ToList();
        // A graph that moves bones has none of its tracks looked up among the nodes, but its
        // events are still checked below.
        foreach (var track in clips.SelectMany(clip => clip.Tracks).Where(_ => !graph.MovesBones))
            content.Attempt(track.Position, () => CheckTrack(track, root));

        // Receivers are sought upwards, so a method on a child of the animator's node doesn't
        // count.
        var receivers = root.Lineage().SelectMany(node => node.Components).ToList();
        foreach (var call in clips.SelectMany(clip => clip.Events))
        {
            if (!call.IsOptional && !receivers.Exists(receiver => EventMethods.CanReceive(receiver.Type, call)))
                content.Report(call.Position, $"No component on or above {root.Path} has a method for {call.Method}({call.Argument}).");
        }
    }

    static void CheckTrack(Track track, FlatNode root)
    {
        // Goes down one name at a time: "Body/Arm" leads from the root to Body and then to Arm. A
        // missing child makes the rest null, and an empty target is the root itself.
        var node = track.Target.Split('/', StringSplitOptions.RemoveEmptyEntries)
            .Aggregate<string, FlatNode?>(root, (parent, name) => parent?.Children.Find(child => child.Name == name));
        // Null if the node is missing or has no such property, and an optional track may lack
        // either. Once a type is found, an optional track must have fitting values like any other.
        var type = node is null ? null : NodeChannels.TypeOf(track.Property, node.Components.Select(component => component.Type));
        if (type is not null)
            track.RequireValuesOf(type);
        else if (!track.IsOptional)
            throw new DataException(track.Position, node is null ? NoNode(track, root) : NoProperty(track, node));
    }

    /// <summary>
    /// The hint compares paths relative to the root, as targets are written: below "Menu/Window",
    /// "Menu/Window/Title" becomes "Title". Skip(1) leaves out the root, whose own path is too
    /// short to cut.
    /// </summary>
    static string NoNode(Track track, FlatNode root) => $"There is no node \"{track.Target}\" below {root.Path}."
        + Spelling.Hint(track.Target, root.Subtree().Skip(1).Select(node => node.Path[(root.Path.Length + 1)..]));

    static string NoProperty(Track track, FlatNode node) =>
        $"{node.Path} has no \"{track.Property}\" that can be animated.{Spelling.Hint(track.Property, NodeChannels.Names)}";

    static void CheckSkeleton(Rig rig, FlatComponent skeleton, ContentSet content)
    {
        // Reads the field as written, since it carries the position for the report. An absent or
        // empty one passes, as it names no animation.
        if (skeleton.Fields[nameof(Skeleton.Animation)] is DataScalar { Text.Length: > 0 } animation && rig.Graph.Find(animation.Text) is null)
            content.Report(animation.Position, $"The rig {rig.Name} has no animation \"{animation}\".");
        if (skeleton.Fields[nameof(Skeleton.Skin)] is DataScalar { Text.Length: > 0 } skin && !rig.HasSkin(skin.Text))
            content.Report(skin.Position, $"The rig {rig.Name} has no skin \"{skin}\".");
    }

    static void CheckPlayed(FlatComponent owner, string member, object? value, ContentSet content)
    {
        if (SerializedMember.Find(owner.Type, member)?.Info.GetCustomAttribute<PlaysAttribute>() is not { } plays)
            return;

        // A member may hold one player or several, so a single value is wrapped in a list.
        // References that don't lead to a component are dropped by OfType.
        var references = value is IEnumerable several ? several.Cast<object?>() : [value];
        foreach (var player in references.Select(content.OriginOf<FlatComponent>).OfType<FlatComponent>())
        {
            var graph = GraphOf(player);
            // A name is good as an animation or as a trigger. A player without a graph is passed
            // over, because there is nothing to look in yet.
            foreach (var name in plays.Names.Where(name => graph is not null && graph.Find(name) is null && !graph.HasTrigger(name)))
                content.Report(player.Position, $"{owner.Type.Name}.{member} plays \"{name}\", which {player.Node.Path} does not have.");
        }
    }
}
