using Tarnwell.Game.Pets;

namespace Tarnwell.Game.UI.Navigation;

/// <summary>The pets' badge is a dot while there is something to do for them.</summary>
public sealed class NavigationPetData(NavigationPageID id) : NavigationData(id)
{
    public override bool IsOpen() => PetsMgr.Instance.IsPetSystemOpen();

    public override bool IsShowRedNotice() => RedNum > 0;

    public override long RedNoticeNum() => PetsMgr.Instance.GetRedNoticeNum();
}
