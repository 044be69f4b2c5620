using Tarnwell.Game.Garden.Scene;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>The place of a task's board: a garden point, or the head of a role.</summary>
public sealed class TaskAnchor
{
    readonly string _iconPosition;
    readonly Vector3 _point;

    public TaskAnchor(string iconPosition)
    {
        _iconPosition = iconPosition;
        type = Utils.ParseConfigCoord(iconPosition, out _point) ? TaskItemPosType.Garden : TaskItemPosType.Role;
    }

    public TaskItemPosType type { get; }

    /// <summary>Looked up each time, since a spell replaces a role's model.</summary>
    public GardenRole3D? role => type == TaskItemPosType.Role ? GardenRoleMgr.instance.GetRole(_iconPosition) : null;

    /// <summary>The garden point that is drawn there; null while the role is missing.</summary>
    public Vector3? IsoPos
    {
        get
        {
            if (type == TaskItemPosType.Garden)
                return _point;
            return GardenCamera.HasNode && role is { } model && model.GetTalkPosition(out var head) ? GardenCamera.WorldToIsoPoin(head) : null;
        }
    }
}
