/*
 * Ties an animation track to a bone's index and to a function that writes one property. The
 * constructor checks bone, property and values, so that bad data fails while the rig loads, with
 * its position, and not during play. Apply then needs no lookup by name.
 */
using Tarnwell.Engine.Animation.Clips;

namespace Tarnwell.Engine.Skeletons;

/// <summary>A track tied to its bone and property.</summary>
sealed class BoneTrack
{
    const string Picture = "picture";
    const string Active = "active";

    /// <summary>
    /// Each function changes its own part and keeps the rest, so a "dx" and a "dy" track on one
    /// bone add up to a full offset. Where tracks overlap, as "scale" and "scaleX" do, the later
    /// one wins.
    /// </summary>
    static readonly Dictionary<string, Func<BoneMotion, KeyValue, BoneMotion>> Properties = new()
    {
        ["dx"] = (motion, key) => motion with { Offset = motion.Offset with { X = key.Number } },
        ["dy"] = (motion, key) => motion with { Offset = motion.Offset with { Y = key.Number } },
        ["rotation"] = (motion, key) => motion with { Rotation = key.Number },
        ["scale"] = (motion, key) => motion with { Scale = key.Vector2 },
        ["scaleX"] = (motion, key) => motion with { Scale = motion.Scale with { X = key.Number } },
        ["scaleY"] = (motion, key) => motion with { Scale = motion.Scale with { Y = key.Number } },
        ["color"] = (motion, key) => motion with { Color = key.Color },
        ["alpha"] = (motion, key) => motion with { Color = motion.Color.WithAlpha(key.Number) },
        [Active] = (motion, key) => motion with { Active = key.Flag },
        [Picture] = (motion, key) => motion with { Picture = key.Text },
    };

    readonly Track _track;
    readonly int _bone;
    readonly Func<BoneMotion, KeyValue, BoneMotion> _apply;

    public BoneTrack(Track track, Rig rig)
    {
        _track = track;
        _bone = rig.IndexOf(track.Target, track.Position);
        _apply = Properties.GetValueOrDefault(track.Property)
            ?? throw new DataException(track.Position, $"a bone has no '{track.Property}', only: {string.Join(", ", Properties.Keys)}");

        track.RequireValuesOf(track.Property switch { Picture => typeof(string), Active => typeof(bool), _ => typeof(float) });
        foreach (var value in track.Values.Where(_ => track.Property == Picture))
            rig.RequirePicture(value.Text, track.Position);
    }

    /// <summary>
    /// Changes the array in place, which the caller must first fill with BoneMotion.None.
    /// </summary>
    public void Apply(BoneMotion[] motions, float seconds) => motions[_bone] = _apply(motions[_bone], _track.At(seconds));
}
