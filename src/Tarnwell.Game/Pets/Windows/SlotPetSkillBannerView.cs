/*
 * Goes through three stages: OnOpen fills in the pet and plays "in" with the button locked,
 * OnShown unlocks it, and OnConfirmClick locks it again, plays "out" and closes the window. The
 * button's Interactable flag is what tells whether a tap counts.
 */
using AnalyticDef;
using Tarnwell.Game.Analytics;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Pets;

/// <summary>Announces a pet's skill across the slot: its name, its face and what the skill does, until the player taps.</summary>
public sealed class SlotPetSkillBannerView : UIWin
{
    /// <summary>
    /// PetHelpView builds its title from this key too, so a change reaches both windows.
    /// </summary>
    public const string NameKey = "Pet.Name.{0}";
    public const string SkillKey = "Pet.SkillInfo.{0}";
    [AssetPath] const string Sound = "Assets/Audio/SlotPetSkill/SlotPetSkillBanner";

    const float OutSeconds = 0.4f;

    [Serialized, Plays("in", "loop", "out")] Animator _animator = null!;
    [Serialized] Button _button = null!;
    [Serialized] SceneObject _confirm = null!;
    [Serialized] Text _name = null!;
    [Serialized] Text _skill = null!;
    [Serialized] Image _portrait = null!;
    [Serialized] List<Sprite> _portraits = [];

    protected override void OnOpen(object? openParams)
    {
        var petId = openParams as string ?? PetIds.Doruro;
        _name.Value = Language.GetText(string.Format(null, NameKey, petId));
        _skill.Value = Language.GetText(string.Format(null, SkillKey, petId));
        // The portraits must be in the order of PetIds.all. An unknown id gives index -1 and
        // leaves the portrait as it was.
        if (_portraits.ElementAtOrDefault(PetIds.all.ToList().IndexOf(petId)) is { } portrait)
            _portrait.Sprite = portrait;
        _button.Interactable = false;
        _confirm.SetActive(false);
        _animator.Play("in", 0);
        AudioPlayer.Play(Sound);
    }

    /// <summary>At the end of "in": the banner waits for the player.</summary>
    public void OnShown()
    {
        _button.Interactable = true;
        _confirm.SetActive(true);
    }

    public void OnConfirmClick()
    {
        // Drops taps during "in" and repeated taps during "out", so one showing is tracked and
        // closed once.
        if (!_button.Interactable)
            return;

        _button.Interactable = false;
        _confirm.SetActive(false);
        _animator.Play("out", 0);
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_25);
        // Leaves "out" 0.4 s to play; a longer clip would be cut off.
        Utils.DelayCall(CloseWithoutParam, OutSeconds, this);
    }
}
