namespace Tarnwell.Game.Story.Player;

/// <summary>
/// Where the roles of a small conversation speak from over its background. A role that is in the picture speaks from its mark;
/// one that looks on from outside it, as the one who holds the spyglass, speaks from the foot of the screen, the first role of the
/// conversation on the left and the other on the right.
/// </summary>
public sealed class SceneSpeakers : Component
{
    /// <summary>Each is named after the role that speaks from it.</summary>
    [Serialized] List<Transform> _marks = [];
    [Serialized] Transform _firstOnlooker = null!;
    [Serialized] Transform _secondOnlooker = null!;

    public Transform MarkOf(pb.GARDEN_ROLE role, bool isFirst) =>
        _marks.FirstOrDefault(mark => mark.Owner.Name == role.ToString()) ?? (isFirst ? _firstOnlooker : _secondOnlooker);
}
