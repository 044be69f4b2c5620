using GardenData;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Game.Garden.Scene;

namespace GardenComponents;

/// <summary>A figure that loops one animation, in step with the first of its group.</summary>
public sealed class SkeletonLayer : BaseLayer
{
    static readonly Dictionary<string, SkeletonLayer> GROUP_LEADER = [];

    [Serialized] Skeleton spAnim = null!;

    SkeletonLayerData _settings = new();

    /// <summary>Catches up with the group's leader. False when there is nobody to follow.</summary>
    public bool SetGroupTrackTime(string group)
    {
        if (group == "" || !GROUP_LEADER.TryGetValue(group, out var leader) || !leader.IsAlive || leader == this)
            return false;

        // Loads end in any order, and a leader that is still waiting has no time to give.
        if (!leader.IsCompleteLoad())
        {
            GROUP_LEADER[group] = this;
            return false;
        }

        spAnim.Advance(leader.spAnim.TrackTime);
        return true;
    }

    protected override void Load(Layer record)
    {
        _settings = FieldJson.FromJson<SkeletonLayerData>(record.path) ?? _settings;
        if (_settings.rand)
            GROUP_LEADER.TryAdd(_settings.group, this);

        StartRoutine(GardenUtils.LoadSkeleton(this, _settings.path, _settings.anim, _settings.rand, _settings.group, spAnim, onCompleteInit));
        spAnim.Transform.LocalScale = new Vector3(_settings.scaleX, _settings.scaleY, 1);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (GROUP_LEADER.GetValueOrDefault(_settings.group) == this)
            GROUP_LEADER.Remove(_settings.group);
    }
}
