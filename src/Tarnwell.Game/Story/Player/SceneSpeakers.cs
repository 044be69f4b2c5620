using Tarnwell.Engine.UI;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Player;

/// <summary>
/// Where the roles of a small conversation speak from over its background. A role that is in the picture speaks from its mark;
/// one that looks on from outside it, as the one who holds the spyglass, speaks from the foot of the screen, the first role of the
/// conversation on the left and the other on the right, where its portrait rises as the picture comes up, so that the scene is
/// framed the same from its first line to its last.
/// </summary>
public sealed class SceneSpeakers : Component
{
    /// <summary>Each is named after the role that speaks from it.</summary>
    [Serialized] List<Transform> _marks = [];
    [Serialized] Transform _firstOnlooker = null!;
    [Serialized] Transform _secondOnlooker = null!;
    [Serialized] Image? _firstFace = null;
    [Serialized] Image? _secondFace = null;
    [Serialized] Transform? _prompt = null;

    /// <summary>Whether a portrait stands at the foot of the screen, each at one side of it.</summary>
    public bool ShowsFaces => _firstFace is { Owner.Active: true } || _secondFace is { Owner.Active: true };

    /// <summary>Where the prompt to tap stands while the portraits show, when they leave it no room at the foot.</summary>
    public Transform? PromptPlace => ShowsFaces ? _prompt : null;

    public Transform MarkOf(pb.GARDEN_ROLE role, bool isFirst) =>
        _marks.FirstOrDefault(mark => mark.Owner.Name == role.ToString()) ?? (isFirst ? _firstOnlooker : _secondOnlooker);

    /// <summary>Raises the portrait of each of the conversation's roles who looks on from outside the picture.</summary>
    public void Seat(pb.GARDEN_ROLE first, pb.GARDEN_ROLE second)
    {
        ShowFace(first, isFirst: true);
        ShowFace(second, isFirst: false);
    }

    /// <summary>Where the role speaks from; one who looks on from outside the picture has its portrait shown at the foot.</summary>
    public Transform SpeakFrom(pb.GARDEN_ROLE role, bool isFirst)
    {
        ShowFace(role, isFirst);
        return MarkOf(role, isFirst);
    }

    void ShowFace(pb.GARDEN_ROLE role, bool isFirst)
    {
        if ((isFirst ? _firstFace : _secondFace) is { } face && MarkOf(role, isFirst) == (isFirst ? _firstOnlooker : _secondOnlooker)
            && !face.Owner.Active && StoryViewPortraits.Load(role, RoleAction.idle) is { } portrait)
        {
            face.Sprite = portrait;
            face.Owner.SetActive(true);
        }
    }
}
