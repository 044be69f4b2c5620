using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Localisation;

namespace Tarnwell.Game.Pets;

/// <summary>How a pet's skill works, in words, with its level, its bonus and the free spins that its break count gives.</summary>
public sealed class PetHelpView : UIWin
{
    [TextKey] const string DoruroKey = "PetsView.DoruroSkillDesc";
    [TextKey] const string RoririKey1 = "PetsView.RoririSkillDesc1";
    [TextKey] const string RoririKey2 = "PetsView.RoririSkillDesc2";
    [TextKey] const string ZorozaKey1 = "Petsview.ZorozaSkillDesc1";
    [TextKey] const string ZorozaKey2 = "Petsview.ZorozaSkillDesc2";
    [TextKey] const string VovedKey = "PetsView.VovedSkillDesc";
    [TextKey] const string FreeSpinsKey = "PetsView.FreeSpinCount";

    [Serialized] Text _title = null!;
    [Serialized] Text _level = null!;
    [Serialized] Text _body = null!;
    [Serialized] Image _face = null!;
    [Serialized] LocalizedImage _bonusIcon = null!;
    [Serialized] Text _bonusText = null!;

    /// <summary>The pets' faces in <see cref="PetIds.all"/> order.</summary>
    [Serialized] List<Sprite> _faces = [];

    protected override void OnOpen(object? openParams)
    {
        UIPermanentMgr.Instance.Hide(UIPermanentMgr.Part.Top, UIPermanentMgr.Part.Bottom);
        if (openParams is not PetHelpViewParam { petData: { } pet })
        {
            _title.Value = _level.Value = _body.Value = _bonusText.Value = "";
            return;
        }

        _title.Value = Language.GetText(string.Format(null, SlotPetSkillBannerView.NameKey, pet.id));
        _level.Value = LevelLabel.Of(pet.pet.level);
        _bonusText.Value = $"+{pet.skillAwardFactor / 10}%";
        _bonusIcon.Reload(PetSkillAwardFactorView.IconName + pet.id);
        if (_faces.ElementAtOrDefault(PetIds.all.ToList().IndexOf(pet.id)) is { } face)
            ShowFace(face);
        _body.Value = string.Join("\n", Lines(pet));
    }

    // Fitted into one box, a face with tall ears or a hat would come out smaller than the others: all keep the box's width
    // and grow upwards instead.
    void ShowFace(Sprite face)
    {
        _face.Sprite = face;
        if (face.Size.X > 0)
            _face.Transform.Size = _face.Transform.Size with { Y = _face.Transform.Size.X * face.Size.Y / face.Size.X };
    }

    protected override void OnClose() => UIPermanentMgr.Instance.Show(UIPermanentMgr.Part.Top, UIPermanentMgr.Part.Bottom);

    /// <summary>What the skill does, then what the row of the pet's break count gives.</summary>
    public static List<string> Lines(PetData pet)
    {
        var tables = ConfigCenterMgr.Instance;
        var lines = new List<string>();
        switch (pet.id)
        {
            case PetIds.Doruro:
                lines.Add(Language.GetText(DoruroKey));
                if (tables.GetTable<DoruroSkillConfigAry>(ConfigKeys.DoruroSkillConfig).ary.ElementAtOrDefault(pet.breakCount) is { } doruro)
                    lines.Add(FreeSpins(doruro.freespinNum));
                break;
            case PetIds.Roriri:
                lines.Add(Language.GetText(RoririKey1));
                lines.Add(Language.GetText(RoririKey2));
                if (tables.GetTable<RoririSkillConfigAry>(ConfigKeys.RoririSkillConfig).ary.ElementAtOrDefault(pet.breakCount) is { } roriri)
                    lines.Add(FreeSpins(roriri.freespinNum));
                break;
            case PetIds.Zoroza:
                lines.Add(Language.GetText(ZorozaKey1));
                if (tables.GetTable<ZorozaSkillConfigAry>(ConfigKeys.ZorozaSkillConfig).ary.ElementAtOrDefault(pet.breakCount) is { } zoroza)
                {
                    lines.Add(StringUtils.Format(Language.GetText(ZorozaKey2), zoroza.initIconNum));
                    lines.Add(FreeSpins(zoroza.freespinNum));
                }
                break;
            case PetIds.Voved:
                // Voved's boards need saying as much as the others' spins: a help window with his name alone would leave the player guessing.
                lines.Add(Language.GetText(VovedKey));
                if (tables.GetTable<VovedSkillConfigAry>(ConfigKeys.VovedSkillConfig).ary.ElementAtOrDefault(pet.breakCount) is { } voved)
                    lines.Add(FreeSpins(voved.freespinNum));
                break;
        }

        return lines;
    }

    static string FreeSpins(int count) => StringUtils.Format(Language.GetText(FreeSpinsKey), count);
}
