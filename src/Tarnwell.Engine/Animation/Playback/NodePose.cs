using Tarnwell.Engine.Animation.Clips;

namespace Tarnwell.Engine.Animation.Playback;

/// <summary>Writes a clip's tracks to the nodes below an animator. What the clip has no track for stays as it is.</summary>
sealed class NodePose(SceneObject root) : IPose
{
    readonly Dictionary<(string Path, string Property), Channel?> _channels = [];
    readonly List<(Track Track, Channel Channel, Vector4 Origin)> _bound = [];

    public void Begin(Clip clip)
    {
        _bound.Clear();
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            if (ChannelOf(clip.Tracks[i]) is { } channel)
                _bound.Add((clip.Tracks[i], channel, channel.Read()));
        }
    }

    public void Show(float seconds, float weight)
    {
        foreach (var (track, channel, origin) in _bound)
        {
            if (!channel.Node.IsDestroyed)
                channel.Write(track.At(seconds).Approached(origin, weight));
        }
    }

    // Nodes may come and go between states, so a missing one is looked for again.
    Channel? ChannelOf(Track track)
    {
        var key = (track.Target, track.Property);
        if (_channels.GetValueOrDefault(key) is { Node.IsDestroyed: false } known)
            return known;
        return _channels[key] = root.Find(track.Target) is { } node ? NodeChannels.Bind(node, track.Property) : null;
    }
}
