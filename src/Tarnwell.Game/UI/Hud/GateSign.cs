using GardenData;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Clusters;

namespace Tarnwell.Game.UI.Hud;

/// <summary>
/// The board at the castle gate once the first cluster's story is told: no task is left there, and this says where the way goes
/// on. It opens what the gate opens: the list of what is still missing, or, when nothing is, the way through.
/// </summary>
public sealed class GateSign : Component
{
    const string Idle = "idle";
    const float Height = -50;
    const float RefreshSeconds = 0.5f;

    /// <summary>How near the plate's end its tail may come as the plate slides aside.</summary>
    const float TailInset = 44;

    [TextKey] const string Sealed = "GateSign.Sealed";
    [TextKey] const string Missing = "GateSign.Missing";
    [TextKey] const string Open = "GateSign.Open";
    [TextKey] const string GoUp = "Chapter.GoUp";

    [Serialized] Text description = null!;
    [Serialized] Text label = null!;
    [Serialized] SceneObject finger = null!;
    [Serialized, Plays(Idle)] Animator anim = null!;
    [Serialized] Transform plate = null!;
    [Serialized] Transform tail = null!;

    IReadOnlyList<Transform> _columns = [];
    bool? _isOpen;
    float _untilRefresh;

    static GardenMgr Garden => GardenMgr.Instance;

    /// <summary>The HUD's side columns: the plate keeps out from under them, wherever they are laid out.</summary>
    public void KeepClearOf(params Transform[] columns) => _columns = columns;

    /// <summary>Goes the way the gate goes.</summary>
    public void onGoClicked() => Garden.Gates.OnTransitionRepairTap(ClusterGates.CastleGate);

    protected override void OnCreated() => Utils.Show(Owner, false);

    protected override void LateUpdate()
    {
        var gate = GardenCamera.HasNode && Garden.Gates.IsWayOnThroughGate && Garden.TouchEnable
            ? DataMgr.instance.GetRepairData(ClusterGates.CastleGate)
            : null;
        if (gate is null)
        {
            Hide();
            return;
        }

        if ((_untilRefresh -= Time.Delta) <= 0 || !Utils.IsShow(Owner))
            Refresh();
        GardenMarker.Place(Transform, Garden.GetRepairPos(gate), Height);
        SlideClear(plate, tail, _columns);
    }

    /// <summary>
    /// Slides the plate sideways out from under the side columns, its tail staying under the doorway: with the gate near an edge the
    /// board would otherwise lie half under a column's buttons. The columns are measured where they stand, in the room that the board
    /// stands in, so that the screen's width, the safe area and a column sliding away all count. Between columns closer together than
    /// the plate is wide, the plate is centred between them; it never slides further than its tail can stay on it.
    /// </summary>
    internal static void SlideClear(Transform plate, Transform tail, IEnumerable<Transform> columns)
    {
        if (plate.Parent is not { Parent: { } room } sign)
            return;

        plate.AnchoredPosition = plate.AnchoredPosition with { X = 0 };
        tail.AnchoredPosition = tail.AnchoredPosition with { X = 0 };
        var toRoom = room.LocalToWorld.Inverse;
        var at = toRoom.Apply(plate.WorldRect);
        // The pin on its corner reaches out past the plate's edge.
        var drawn = plate.Owner.Children.Where(part => part.Active)
            .Aggregate(at, (bounds, part) => bounds.Union(toRoom.Apply(part.Transform.WorldRect)));
        var (low, high) = (room.Rect.X, room.Rect.XMax);
        foreach (var column in columns.Where(column => column.Owner.ActiveInHierarchy))
        {
            var side = toRoom.Apply(column.WorldRect);
            if (side.Center.X < room.Rect.Center.X)
                low = Math.Max(low, side.XMax);
            else
                high = Math.Min(high, side.X);
        }

        var shift = high - low < drawn.Width
            ? ((low + high - drawn.Width) / 2) - drawn.X
            : Math.Clamp(drawn.X, low, high - drawn.Width) - drawn.X;
        var scale = sign.WorldScale.X / room.WorldScale.X;
        var reach = (at.Width / 2) - (TailInset * scale);
        shift = Math.Clamp(shift, -reach, reach) / scale;
        plate.AnchoredPosition = plate.AnchoredPosition with { X = shift };
        tail.AnchoredPosition = tail.AnchoredPosition with { X = -shift / plate.LocalScale.X };
    }

    void Refresh()
    {
        _untilRefresh = RefreshSeconds;
        var isOpen = Garden.Gates.IsTransitionUnlock(ClusterGates.CastleGate);
        if (!Utils.IsShow(Owner))
        {
            Utils.Show(Owner, true);
            anim.Play(Idle);
        }
        if (isOpen == _isOpen)
            return;

        _isOpen = isOpen;
        description.Value = Language.GetText(isOpen ? Open : Sealed);
        label.Value = Language.GetText(isOpen ? GoUp : Missing);
        finger.SetActive(isOpen);
    }

    void Hide()
    {
        if (Utils.IsShow(Owner))
            Utils.Show(Owner, false);
        _isOpen = null;
    }
}
