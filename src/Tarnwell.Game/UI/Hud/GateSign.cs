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

    /// <summary>The room the pin on the plate's corner leaves the words, on both sides.</summary>
    const float DescriptionWidth = 200;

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

    readonly MarkerClearance _clearance = new();
    bool? _isOpen;
    float _untilRefresh;

    static GardenMgr Garden => GardenMgr.Instance;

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
        // With the gate near an edge the board would otherwise lie half under the HUD's buttons.
        if (GardenMarker.Place(Transform, Garden.GetRepairPos(gate), Height))
            _clearance.Apply(Transform, plate, tail);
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
        description.BalanceLines(DescriptionWidth);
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
