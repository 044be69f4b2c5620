using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Localisation;

namespace Tarnwell.Game.Pets;

/// <summary>How a pet's skill works, in words.</summary>
public sealed class PetHelpView : UIWin
{
    const string HelpKey = "PetsView.help.{0}";

    [Serialized] Text _title = null!;
    [Serialized] Text _body = null!;
    [Serialized] Image _face = null!;

    /// <summary>The bonus that the pet's skill adds to its coins, for a pet the player has.</summary>
    [Serialized] LocalizedImage _bonusIcon = null!;

    [Serialized] Text _bonusText = null!;

    /// <summary>The pets' faces in <see cref="PetIds.all"/> order.</summary>
    [Serialized] List<Sprite> _faces = [];

    protected override void OnOpen(object? openParams)
    {
        var petId = openParams as string ?? PetIds.Doruro;
        _title.Value = Language.GetText(string.Format(null, SlotPetSkillBannerView.NameKey, petId));
        _body.Value = Language.GetText(string.Format(null, HelpKey, petId));
        if (_faces.ElementAtOrDefault(PetIds.all.ToList().IndexOf(petId)) is { } face)
            _face.Sprite = face;

        var isOwned = PetsMgr.Instance.IsHasPet(petId);
        _bonusIcon.Owner.SetActive(isOwned);
        if (!isOwned)
            return;

        _bonusIcon.Reload(PetSkillAwardFactorView.IconName + petId);
        _bonusText.Value = $"+{PetsMgr.Instance.GetPetSkillAwardFactor(petId) / 10}%";
    }
}
