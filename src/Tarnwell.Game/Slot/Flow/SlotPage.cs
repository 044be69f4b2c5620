/*
 * Loads the slot page's templates, instantiates them under the canvas's slot layer and then drives
 * the resulting views together. Create is a coroutine that makes the views one after another, fits
 * them to the screen, links the seats to the machine and only then seats the pets. The fit is
 * kept, so that BesideMachine can later map template points to this screen. Showing, sliding and
 * refreshing skip a view that is null, so they can be called before Create has finished.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Views;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Slot.Flow;

/// <summary>Makes the views of the slot page, and shows, hides and moves them as one. Each is null until it is made.</summary>
sealed class SlotPage
{
    [AssetPath] const string SlotBgAssetPath = "Assets/Slot/SlotBgView";
    [AssetPath] const string SlotViewAssetPath = "Assets/Slot/SlotView";
    [AssetPath] const string PlayButtonAssetPath = "Assets/PlayButton/PlayButtonView";
    const string PetSeatViewAsset = "Assets/SlotPet/SlotPetsSeatView";
    const string PetsViewAsset = "Assets/SlotPet/SlotPetsView";
    const float SlideSeconds = 0.3f;
    const float SeatHeightWhenFollowing = 203;

    static readonly string[] PetViewAssets = [PetSeatViewAsset, PetsViewAsset];

    public SlotView? Machine { get => field.OrNull(); private set; }

    public PlayButtonView? Button { get => field.OrNull(); set; }

    public SlotPetSeatView? Seats { get => field.OrNull(); private set; }

    public SlotPetsView? Pets { get => field.OrNull(); private set; }

    /// <summary>The HUD's side columns, which end where the machine leaves them room.</summary>
    public SideColumns Columns { get; } = new();

    SlotBgView? Background { get => field.OrNull(); set; }

    (SlotPageLayout Fit, SlotPageLayout.Template Template)? _fitted;

    static SceneObject Layer => Global.Canvas!.Slot;

    /// <summary>
    /// Worked out anew on each read from the layer's height and the seats' lower anchor: with a
    /// height of 2000 and an anchor of 0.25 it is 203 - 500 = -297. Without seats the anchor counts
    /// as 0, which gives 203.
    /// </summary>
    float PetViewOffset => SeatHeightWhenFollowing - Layer.Transform.Size.Y * (Seats?.Transform.AnchorMin.Y ?? 0);

    public static IEnumerator LoadSlotAsset()
    {
        // The null callback means that the templates are loaded without being instantiated. The
        // play button's isn't among them, so its load starts when Create reaches it.
        foreach (var asset in (string[])[SlotBgAssetPath, SlotViewAssetPath, .. PetViewAssets])
            yield return LoadAsset(asset, null);
    }

    public IEnumerator Create()
    {
        yield return CreateView<SlotBgView>(SlotBgAssetPath, view => Background = view, isSlotChild: true);
        yield return CreateView<SlotView>(SlotViewAssetPath, view => (Machine = view).SetSlotData(isUpdateView: true), isSlotChild: true);
        yield return CreateView<PlayButtonView>(PlayButtonAssetPath, view => Button = view, isSlotChild: true);
        yield return CreateView<SlotPetSeatView>(PetSeatViewAsset, view => Seats = view, isSlotChild: true);
        yield return CreateView<SlotPetsView>(PetsViewAsset, view => Pets = view, isSlotChild: true);

        FitToScreen();
        // Subscribed before SetPets below, so that a HatSeatTaken raised while the pets are being
        // seated reaches the machine.
        if (Seats is { } seats && Machine is { } machine)
            seats.HatSeatTaken += machine.SetHatSeatTaken;
        Seats?.SetPets();
        Pets?.SetPets();
        yield return Wait.EndOfFrame;
    }

    /// <summary>Fits the machine, its buttons and its seats to the screen's height and notch (<see cref="SlotPageLayout"/>).</summary>
    void FitToScreen()
    {
        // The layout needs measurements from all three views. If one is missing, nothing moves and
        // _fitted stays null, so BesideMachine returns its points unchanged.
        if (Machine is not { } machine || Button is not { } button || Seats is not { } seats)
            return;

        // The template is read from the live views, so this must come before the setters below and
        // run once per set of views. On a canvas 200 units taller than the reference the button
        // moves down by 100; a second run would take that place as the template's and move it down
        // another 100.
        var (scale, y) = machine.MachineStance;
        var template = new SlotPageLayout.Template(scale, y, button.Transform.AnchoredPosition.Y, machine.BetPosition,
            seats.Transform.AnchoredPosition.Y, seats.FeetDrop, seats.SideSeatX, seats.SeatHalfWidth, machine.RaceOverPetY);
        var fit = SlotPageLayout.Fit(template, Layer.Transform.Size, SafeAreaAdaptiver.TopInset);

        machine.SetMachineStance(fit.MachineScale, fit.MachineY);
        machine.SetRaceOverPetY(fit.RaceOverPetY);
        machine.SetBetStance(fit.ButtonScale, fit.BetPosition);
        button.Transform.LocalScale = new Vector3(fit.ButtonScale, fit.ButtonScale, 1);
        button.Transform.AnchoredPosition = button.Transform.AnchoredPosition with { Y = fit.ButtonY };
        seats.SetStance(fit.SeatsY, fit.SeatsScale, fit.FeetDrop, fit.SideSeatX);
        Columns.EndAbove(new SideColumns.Floors(fit.ColumnsFloor, fit.InnerLinesFloor, fit.RaceBar), Layer.Transform);
        _fitted = (fit, template);
    }

    /// <summary>Where a point that a template places beside the machine, in the page's units from its middle, goes on this screen.</summary>
    public Vector2 BesideMachine(Vector2 point) => _fitted is var (fit, template) ? fit.BesideMachine(template, point) : point;

    public void SetActive(bool isActive, bool switchDisplay)
    {
        foreach (var view in (Component?[])[Background, Machine, Button, Seats, Pets])
            view?.Owner.SetActive(isActive);
        // The garden gets the opposite state: showing the page passes false to SwitchDisplay.
        // Without switchDisplay the page alone changes.
        if (switchDisplay)
            GardenMgr.Instance.SwitchDisplay(!isActive);
    }

    public void ViewToPetFollow()
    {
        // The machine, background and seats get the same offset and duration, so that they move as
        // one.
        Machine?.ViewToPetFollow(PetViewOffset, SlideSeconds);
        Background?.ViewToPetFollow(PetViewOffset, SlideSeconds);
        Seats?.ViewToPetFollow(PetViewOffset, SlideSeconds);
        Pets?.SetAdaptPosition(true);
    }

    public void ViewOutPetFollow()
    {
        Machine?.ViewOutPetFollow(SlideSeconds);
        Background?.ViewOutPetFollow(SlideSeconds);
        Seats?.ViewOutPetFollow(SlideSeconds);
        // Waits for the length of the slide, whereas the way in adapts the pets at once. Pets is
        // read when the delayed call runs, so a view that is null by then is skipped.
        Utils.DelayCall(() => Pets?.SetAdaptPosition(false), SlideSeconds);
    }

    public void OnRefreshPlayerData()
    {
        Machine?.OnRefreshPlayerData();
        Seats?.OnRefreshPlayerData();
        Pets?.OnRefreshPlayerData();
    }

    static IEnumerator LoadAsset(string asset, Action<Template>? callback)
    {
        var request = GameAssetsManager.Instance.LoadAsset<Template>(asset);
        yield return request;
        // When no template comes back the callback is skipped, so the view's property stays null
        // and Create goes on to the next view.
        if (request.GetAsset<Template>() is { } template)
            callback?.Invoke(template);
    }

    static IEnumerator CreateView<T>(string asset, Action<T> callback, bool isSlotChild) where T : Component =>
        LoadAsset(asset, template => callback(template.Instantiate<T>(isSlotChild ? Layer : null)));
}
