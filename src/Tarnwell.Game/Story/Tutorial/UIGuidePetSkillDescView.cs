using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>
/// What a pet's skill does, shown by the tutorial before the skill's free spins. Either of its buttons closes it; the waiting story
/// goes on and the free spins start by themselves.
/// </summary>
public sealed class UIGuidePetSkillDescView : UIWin
{
    public void OnCloseClick()
    {
        UIManager.Instance.CloseWin(WinID.UIGuideDoruroSkillDescView);
        UIManager.Instance.CloseWin(WinID.UIGuideRoririSkillDescView);
        EventCenter.Invoke(EventNames.GuideContinue);
        EventCenter.Invoke(EventNames.GuidePetSkillAutoSpinStart);
    }
}
