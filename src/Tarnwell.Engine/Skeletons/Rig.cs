/*
 * Builds a figure from data and answers lookups of bones, pictures and views while it is shown. A
 * bone's index is its place in the "bones" section, and the parents, views, tracks and poses all
 * use that number. The constructor reads in a fixed order, because later steps look names up in
 * what earlier ones stored. Bad names throw a DataException with their position.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Animation.Clips;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;

namespace Tarnwell.Engine.Skeletons;

/// <summary>A cut-out figure: bones with pictures, the sides it can be seen from, its skins and its animations.</summary>
[AssetKind("rig")]
public sealed class Rig : Asset, IFromData<Rig>
{
    static readonly string[] Sections = ["pictures", "bones", "facings", "skins", "animations"];

    readonly Dictionary<string, Sprite> _pictures;
    readonly Dictionary<string, Dictionary<string, string?>> _skins;
    readonly OrderedDictionary<string, DataNode> _bones;
    readonly List<RigView> _views = [];

    Rig(DataMap map, IDataBinder binder)
    {
        if (map.Entries.Keys.Except(Sections).FirstOrDefault() is { } unknown)
            throw new DataException(map[unknown]!, $"a rig has no '{unknown}', only: extends, {string.Join(", ", Sections)}");

        DataMap Section(string name) => map[name]?.AsMap() ?? new DataMap();
        // Pictures and bone names come first: ReadBone, IndexOf and BoneTrack check against them
        // while the rig is still being built.
        _pictures = binder.Read<Dictionary<string, Sprite>>(Section("pictures"));
        _skins = binder.Read<Dictionary<string, Dictionary<string, string?>>>(Section("skins"));
        _bones = Section("bones").Entries;

        Bone[] bones = [.. _bones.Values.Select(bone => ReadBone(new Bone(), bone, binder))];
        // A parent may be written after its child, since IndexOf searches the whole section. The
        // front bones alone decide the parents, which hold for every view.
        Parents = [.. bones.Select((bone, index) => bone.Parent is { } parent ? IndexOf(parent, _bones.GetAt(index).Value.Position) : -1)];
        // Sorting by depth lets a pose place each parent before its children. DepthOf needs
        // Parents to be set, and rejects circles here.
        ParentsFirst = [.. Enumerable.Range(0, bones.Length).OrderBy(DepthOf)];
        ReadViews(Section("facings"), bones, binder);

        Graph = new AnimatorGraph(Section("animations"), Ease.InOutSine, binder) { MovesBones = true };
        // Setting by key lets several states share one clip.
        foreach (var clip in Graph.States.Select(state => state.Clip))
            Tracks[clip] = [.. clip.Tracks.Select(track => new BoneTrack(track, this))];
        foreach (var picture in Section("skins").Entries.Values.SelectMany(skin => skin.AsMap().Entries.Values))
            RequirePicture(picture.AsText(), picture.Position);
    }

    /// <summary>The animations. An <see cref="Animator"/> can run them as a graph.</summary>
    public AnimatorGraph Graph { get; }

    /// <summary>For each bone the index of its parent, or -1.</summary>
    internal int[] Parents { get; }

    internal int[] ParentsFirst { get; }

    internal Dictionary<Clip, BoneTrack[]> Tracks { get; } = [];

    public static Rig FromData(DataNode node, IDataBinder binder) => new(node.AsMap(), binder);

    public bool HasSkin(string skin) => _skins.ContainsKey(skin);

    internal string NameOf(int bone) => _bones.GetAt(bone).Key;

    /// <summary>The index of a bone, or -1 when the rig has none of that name.</summary>
    internal int Find(string bone) => _bones.IndexOf(bone);

    /// <summary>
    /// Unlike Find, this throws for an unknown name, as a wrong reference in data is an error.
    /// </summary>
    internal int IndexOf(string bone, SourcePosition position) => _bones.IndexOf(bone) is >= 0 and var index
        ? index
        : throw new DataException(position, $"there is no bone '{bone}', only: {string.Join(", ", _bones.Keys)}");

    internal void RequirePicture(string? name, SourcePosition position)
    {
        if (name is not (null or DataBinder.Nothing) && !_pictures.ContainsKey(name))
            throw new DataException(position, $"the rig has no picture '{name}', only: {string.Join(", ", _pictures.Keys)}");
    }

    internal Sprite? SpriteOf(string? picture, string skin)
    {
        // The swap is made once and its result isn't looked up in the skin again. A swap to null
        // hides the picture, while an unknown skin or an unlisted picture changes nothing.
        if (picture is not null && _skins.TryGetValue(skin, out var swaps) && swaps.TryGetValue(picture, out var swapped))
            picture = swapped;
        return picture is null ? null : _pictures.GetValueOrDefault(picture);
    }

    /// <summary>The view nearest to an angle from 0, the front, to 180, the back.</summary>
    internal RigView ViewFor(float facing)
    {
        var nearest = _views[0];
        foreach (var view in _views)
        {
            // A tie keeps the earlier view. With views at 90 and 0, a facing of 45 gives the one
            // at 90, because the front is last in the list.
            if (Math.Abs(view.Facing - facing) < Math.Abs(nearest.Facing - facing))
                nearest = view;
        }
        return nearest;
    }

    /// <summary>
    /// Fills the given bone in place, so ReadViews can ignore the result.
    /// </summary>
    Bone ReadBone(Bone bone, DataNode node, IDataBinder binder)
    {
        binder.Populate(bone, DataBinder.MembersOf(typeof(Bone), node));
        RequirePicture(bone.Picture, node.Position);
        return bone;
    }

    void ReadViews(DataMap facings, Bone[] front, IDataBinder binder)
    {
        foreach (var (angle, changes) in facings.Entries)
        {
            // Each facing starts from its own copies of the front bones, so its changes don't leak
            // into the front or other facings.
            var bones = Array.ConvertAll(front, bone => bone.Copy());
            foreach (var (name, change) in changes.AsMap().Entries)
                ReadBone(bones[IndexOf(name, change.Position)], change, binder);
            _views.Add(new RigView(KeyText.Part(changes, angle).AsFloat(), bones));
        }
        _views.Add(new RigView(0, front));
    }

    int DepthOf(int bone)
    {
        var depth = 0;
        for (var above = Parents[bone]; above >= 0; above = Parents[above])
        {
            // Among n bones a chain without a circle has at most n - 1 parents. Two bones that are
            // each other's parent reach 3 and throw.
            if (++depth > Parents.Length)
                throw new DataException(_bones.GetAt(bone).Value, $"the parents of '{NameOf(bone)}' lead round in a circle");
        }
        return depth;
    }
}
