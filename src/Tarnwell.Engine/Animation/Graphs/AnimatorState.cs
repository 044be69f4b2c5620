using Tarnwell.Engine.Animation.Clips;
using Tarnwell.Engine.Tweens;

namespace Tarnwell.Engine.Animation.Graphs;

/// <summary>One named state of a graph: its clip and the ways out of it.</summary>
public sealed class AnimatorState
{
    static readonly string[] Options = ["loop", "length", "speed", "ease", "fade", "events", "next", "on", "group", "behaviours"];

    internal AnimatorState(string name, DataNode node, Ease usualEase, float usualFade, IDataBinder binder)
    {
        var map = DataBinder.MembersOf(typeof(AnimatorState), node);
        Name = name;
        Clip = ReadClip(map, map["ease"] is { } ease ? KeyText.Ease(ease) : usualEase, binder);
        FadeSeconds = map["fade"] is { } fade ? KeyText.Seconds(fade) : usualFade;
        Group = map["group"]?.AsText();
        Interruptions = Transition.Parse(map["on"]);
        Successors = Transition.Parse(map["next"]);
        Behaviours = map["behaviours"] is { } behaviours ? binder.Read<StateBehaviour[]>(behaviours) : [];
        if (map["speed"] is DataScalar { Text: [> '9', ..] parameter })
            SpeedParameter = parameter;
        else
            Speed = map["speed"]?.AsFloat() ?? 1;
    }

    public string Name { get; }

    public Clip Clip { get; }

    internal float Speed { get; } = 1;

    internal string? SpeedParameter { get; }

    /// <summary>How long a transition into this state blends.</summary>
    internal float FadeSeconds { get; }

    internal string? Group { get; }

    /// <summary>Taken at any time.</summary>
    internal Transition[] Interruptions { get; }

    /// <summary>Taken at the end of the clip, or of one of its passes.</summary>
    internal Transition[] Successors { get; }

    /// <summary>Whether the state can be left by itself when its clip ends.</summary>
    public bool HasNext => Successors.Length > 0;

    internal StateBehaviour[] Behaviours { get; }

    static Clip ReadClip(DataMap map, Ease usualEase, IDataBinder binder)
    {
        List<Track> tracks = [];
        foreach (var (key, value) in map.Entries)
        {
            if (key.Contains('.'))
                tracks.Add(new Track(key, value, usualEase, binder));
            else if (!Options.Contains(key))
                throw new DataException(value, $"'{key}' is neither a track (Node.{key} or .{key}) nor one of: {string.Join(", ", Options)}");
        }

        return new Clip(
            tracks,
            map["events"] is { } events ? [.. ClipEvent.Parse(events)] : [],
            map["length"] is { } length ? KeyText.Seconds(length) : null,
            map["loop"] is { } loop && binder.Read<bool>(loop));
    }
}
