/*
 * Plays the wild's appear and trigger animations, each followed by a looping idle, and shows or
 * hides the multiple beside it. SetView works the text out from Doruro's break count and the
 * running series. ShowWild hides that text, and PlayTrigger or the PlayDogSkillEnd event brings it
 * back.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Pets;

/// <summary>Doruro's wild on the reels during his series, with the coin multiple of the spin now rolling.</summary>
public sealed class DoruroSkWildAnimat : ListeningComponent
{
    public const string WILD_APPEAR = "01";
    public const string WILD_IDLE = "05";
    public const string WILD_TRIGGER = "02";

    [Serialized, Plays(WILD_APPEAR, WILD_IDLE, WILD_TRIGGER)] Skeleton _wild = null!;
    [Serialized] Template _wildEffect = null!;
    [Serialized, Plays("animation")] Animator _multipleAnimator = null!;
    [Serialized] Text _multipleText = null!;

    SceneObject? _effectGo;

    protected override EventGroup Handlers => [(EventNames.PlayDogSkillEnd, OnPlayDogSkillEnd)];

    /// <summary>
    /// The multiple of the spin now rolling, as the table writes it; empty outside the list, and outside a series of Doruro's,
    /// such as another pet's series that the slot page is made in after a restart.
    /// </summary>
    public static string GetCurFreeSpinMultiple()
    {
        if (PetsMgr.Instance.GetPetData(PetIds.Doruro) is not { } doruro
            || SlotMgr.Instance.SlotData?.stateData?.freeSpinData is not { inSkillPetId: PetIds.Doruro } series)
            return "";

        var row = ConfigCenterMgr.Instance.GetTable<pb.DoruroSkillConfigAry>(ConfigKeys.DoruroSkillConfig).ary.ElementAtOrDefault(doruro.breakCount);
        // Counts the spins already taken, from 0. With 10 in total and 9 remaining the index is 0,
        // the first entry; with all 10 remaining it is -1 and the result is empty. A mulValues of
        // "2.3.5" gives "3" at index 1, so the dot separates entries and is no decimal point.
        var index = series.totalFreeSpins - series.remainFreeSpins - 1;
        return index >= 0 && row?.mulValues.Split('.').ElementAtOrDefault(index) is { } text ? text : "";
    }

    public void SetView()
    {
        var multiple = GetCurFreeSpinMultiple();
        _multipleText.Value = multiple == "" ? "" : $"x{multiple}";
        _multipleText.Owner.SetActive(multiple != "");
    }

    public void ShowWild()
    {
        _wild.Owner.SetActive(true);
        _wild.Skin = Language.CurrentLanguage;
        _wild.Play(WILD_APPEAR, loop: false);
        // A wild shown twice without HideWild between would otherwise leave its first effect in
        // the scene.
        _effectGo?.Destroy();
        _effectGo = _wildEffect.Instantiate(Owner);
        _effectGo.Transform.LocalPosition = default;
        _multipleText.Owner.SetActive(false);
    }

    public void PlayTrigger()
    {
        _wild.Owner.SetActive(true);
        _wild.Skin = Language.CurrentLanguage;
        _wild.Play(WILD_TRIGGER, loop: false);
        SetView();
        _multipleAnimator.Play("animation", 0);
    }

    public void HideWild()
    {
        _effectGo?.Destroy();
        _effectGo = null;
        _wild.Owner.SetActive(false);
        _multipleText.Owner.SetActive(false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _wild.Owner.SetActive(false);
        _wild.Completed += OnCompleted;
    }

    /// <summary>
    /// Fills the text even when the page is made in the middle of a series.
    /// </summary>
    protected override void OnFirstFrame() => SetView();

    void OnCompleted(string animation)
    {
        // Idle is left out, so the end of an idle loop doesn't restart it.
        if (animation is WILD_APPEAR or WILD_TRIGGER)
            _wild.Play(WILD_IDLE, loop: true);
    }

    /// <summary>
    /// Shows what SetView last wrote without working it out again; an empty text stays hidden.
    /// </summary>
    void OnPlayDogSkillEnd(object? _) => _multipleText.Owner.SetActive(_multipleText.Value != "");
}
