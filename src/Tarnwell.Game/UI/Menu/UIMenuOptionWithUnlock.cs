using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.UI.Menu;

/// <summary>A menu entry that shows only once its feature is unlocked.</summary>
public sealed class UIMenuOptionWithUnlock : UIMenuOption
{
    NewFunUnlockType _unlockType;

    public UIMenuOptionWithUnlock SetUnlockType(NewFunUnlockType type)
    {
        _unlockType = type;
        return this;
    }

    public override void Show() => Owner.SetActive(NewFunUnlockMgr.Instance.IsUnlocked(_unlockType));
}
