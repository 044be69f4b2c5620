/*
 * Ties the parts of the HUD together and sets the order in which they start and refresh. OnCreated
 * hands containers and columns to those who need them, and OnFirstFrame then applies the current
 * page, fills in the player's data and registers the edges of the HUD. Refresh can be called again
 * later to rebuild it all, and each page change decides anew which groups of the top bar show.
 */
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Net;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story.Tasks;
using static Tarnwell.Game.UI.UIPermanentMgr;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The HUD over the three pages. Each of its concerns is a component of its own; this one puts them in order.</summary>
public sealed class UIMainView : ListeningComponent
{
    const float TopHideDistance = 258;
    const float SideHideDistance = 160;

    [Serialized] Transform _topTrans = null!;
    [Serialized] Transform _leftTrans = null!;
    [Serialized] Transform rightBtnContainer = null!;
    [Serialized] SceneObject _followTrans = null!;
    [Serialized] SceneObject _offlineIcon = null!;
    [Serialized] CoinFlight _coinFlight = null!;

    [Serialized] public TaskSideIcon taskSideIcon { get; private set; } = null!;

    [Serialized] public UIMainViewHead Head { get; private set; } = null!;

    [Serialized] public HudCounters Counters { get; private set; } = null!;

    [Serialized] public ShieldRow Shields { get; private set; } = null!;

    [Serialized] public HudButtons Buttons { get; private set; } = null!;

    [Serialized] public ActivityButtons Activities { get; private set; } = null!;

    [Serialized] public HudOverlays Overlays { get; private set; } = null!;

    [Serialized] public TaskPanel Tasks { get; private set; } = null!;

    [Serialized] public ChapterProgress Progress { get; private set; } = null!;

    [Serialized] public RepairMarkers Repairs { get; private set; } = null!;

    [Serialized] public UnlockCloudMarker Cloud { get; private set; } = null!;

    [Serialized] public TalkBubbles Bubbles { get; private set; } = null!;

    protected override EventGroup Handlers => [(EventNames.NavigationPageEndChange, OnNavigationPageChange)];

    /// <summary>Stops whatever the HUD was doing, and shows the player's data afresh.</summary>
    public void Refresh()
    {
        _coinFlight.HideCoins();
        // This reaches the components on the HUD's own object. It comes before the rebuilding
        // below, so that a routine started by a part during its refresh is not stopped along with
        // the old ones.
        foreach (var part in Owner.Components)
            part.StopAllRoutines();

        Overlays.CloseOverlay();
        Shields.Refresh();
        Buttons.SetSettingBtn();
        Counters.Refresh();
        Tasks.Refresh();
        Repairs.GenLevelItems();
        Repairs.GenFixItems();
        Cloud.GenUnlockCloud();
        Activities.RefreshActivityBtn();
        // This may leave the boards hidden: TaskPanel refuses to show them while a repair is
        // broken.
        Tasks.ShowTaskItemz(true);
        ShowFollowGameObj(true);
        PlayerMgr.Instance.RefreshDisplay();
    }

    public void ShowFollowGameObj(bool show) => Utils.ShowByScale(_followTrans, show);

    /// <param name="isShow">False leaves only the head and the coins in the top bar; true brings the rest back.</param>
    public void OnlyShowTopLvAndGold(bool isShow)
    {
        ShowMenuButton(isShow);
        Shields.Group.SetActive(isShow);
        Counters.PetFoodGroup.SetActive(isShow);
    }

    protected override void OnCreated()
    {
        // The side icon must have its containers before the first Refresh, because rebuilding the
        // task boards ends by refreshing that icon.
        taskSideIcon.SetTaskItemContainer(Tasks.nTaskItemz);
        taskSideIcon.SetFixItemsContainer(Repairs.fixItemz);
        taskSideIcon.SetLevelItemContainer(Repairs.nLevelItemz);
        HudEdges.KeepClearOf(_topTrans, _leftTrans, rightBtnContainer);
        // Bind records each column's present lower offset as its own length, to which the column
        // returns when there is no page to end above. Whatever moves that offset before this call
        // changes that length.
        SlotMgr.Instance.SideColumns.Bind([_leftTrans, rightBtnContainer], Progress.GetTaskProgressBox().Transform);
    }

    protected override void OnFirstFrame()
    {
        Activities.RefreshWatchAdBtn();
        Activities.RefreshVerUpdateBtn();
        // The handler ignores its argument and asks NavigationMgr for the page, so it can be
        // called by hand to set up the first page without waiting for an event.
        OnNavigationPageChange(null);
        Refresh();
        RegisterPermanentParts();
        GardenCameraMgr.Instance.CheckAutoMoveGardenCamera(null, immediate: false, moveOnGardenStable: false);
    }

    protected override void Update() => Utils.Show(_offlineIcon, !NetworkMgr.Online());

    void RegisterPermanentParts()
    {
        // The strip between the top of the safe area and the top of the screen is added to the
        // distance of the top bar. On a screen 2400 high whose safe area ends at 2300, the strip
        // is 100 and the bar is registered with 358.
        var notch = Utils.GetResolution().Y - SafeAreaAdaptiver.SafeArea.Max.Y;
        UIPermanentMgr.Instance.Register(Part.Top, _topTrans, notch + TopHideDistance);
        UIPermanentMgr.Instance.Register(Part.Left, _leftTrans, SideHideDistance);
        UIPermanentMgr.Instance.Register(Part.Right, rightBtnContainer, SideHideDistance);
    }

    void OnNavigationPageChange(object? arg)
    {
        var isPetPage = NavigationMgr.Instance.CurrentPageID == NavigationPageID.Pet;
        Tasks.CheckWhichTaskShowGuideFinger();
        ShowMenuButton(!isPetPage);
        // Shields and pet food take turns: the pet page shows the food, every other page the
        // shields.
        Utils.Show(Shields.Group, !isPetPage);
        Utils.Show(Counters.PetFoodGroup, isPetPage);
        Progress.UpdateTaskProgress();
        Activities.RefreshInviteFrdBtn();
        Activities.RefreshJoinGroupBtn();
    }

    void ShowMenuButton(bool show)
    {
        // Hiding is done outright, but showing goes through SetSettingBtn, the same call Refresh
        // makes.
        if (show)
            Buttons.SetSettingBtn();
        else
            Buttons.SetBtnMenuActive(false);
    }
}
