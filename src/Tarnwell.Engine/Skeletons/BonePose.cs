/*
 * Turns the current clip, time and fade weight into placed bones. Begin and Show only record what
 * to play, apart from the pose that Begin keeps to fade from; Place does the work and holds the
 * result until the next Show or another view. The array it returns is reused, so a later Place can
 * overwrite it.
 */
using Tarnwell.Engine.Animation.Clips;

namespace Tarnwell.Engine.Skeletons;

/// <summary>Where the bones of one skeleton are, worked out only when looked at. A bone without a track is at rest.</summary>
sealed class BonePose
{
    readonly Rig _rig;
    readonly BoneMotion[] _motions;
    readonly BoneMotion[] _origins;
    readonly PlacedBone[] _placed;
    BoneTrack[] _tracks = [];
    float _seconds;
    float _weight = 1;
    RigView? _placedFor;

    public BonePose(Rig rig)
    {
        _rig = rig;
        _motions = new BoneMotion[rig.Parents.Length];
        _origins = new BoneMotion[rig.Parents.Length];
        _placed = new PlacedBone[rig.Parents.Length];
    }

    public void Begin(Clip clip)
    {
        // Sampling comes before the tracks change, and may itself blend with the old origins. A
        // fade that is interrupted thus goes on from the blended pose.
        Sample();
        _motions.CopyTo(_origins, 0);
        _tracks = _rig.Tracks.GetValueOrDefault(clip) ?? [];
    }

    public void Show(float seconds, float weight) => (_seconds, _weight, _placedFor) = (seconds, weight, null);

    /// <summary>The bones in the rig's own space.</summary>
    public ReadOnlySpan<PlacedBone> Place(RigView view)
    {
        if (_placedFor == view)
            return _placed;

        _placedFor = view;
        Sample();
        foreach (var index in _rig.ParentsFirst)
        {
            var (bone, motion) = (view.Bones[index], _motions[index]);
            var parent = _rig.Parents[index] is >= 0 and var above ? _placed[above] : PlacedBone.Origin;
            // The bone's own Color is left out, since it tints only its picture and must not reach
            // its children.
            var color = (motion.Active ?? bone.Active) ? parent.Color * motion.Color : Color.Clear;
            var local = Affine.Of(bone.At + motion.Offset, bone.Rotation + motion.Rotation, bone.Scale * motion.Scale);
            _placed[index] = new PlacedBone(parent.ToRig * local, color, motion.Picture ?? bone.Picture);
        }
        return _placed;
    }

    void Sample()
    {
        Array.Fill(_motions, BoneMotion.None);
        foreach (var track in _tracks)
            track.Apply(_motions, _seconds);
        // Active and Picture aren't blended, so they switch at the start of a fade.
        for (var i = 0; _weight < 1 && i < _motions.Length; i++)
            _motions[i] = _motions[i].Approached(_origins[i], _weight);
    }
}
