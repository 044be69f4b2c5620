using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.UI.Navigation;

/// <summary>Gathers the bar's buttons, and decides which of them are locked.</summary>
public sealed class NavigationGroup : ListeningComponent
{
    readonly Dictionary<NavigationPageID, NavigationButtonBase> _dictBtns = [];

    protected override EventGroup Handlers =>
    [
        (EventNames.GuideUnlockNavigation, OnGuideUnlock),
        (EventNames.TaskDone, OnTaskDone),
        (EventNames.GetNewPet, _ => OnNewPet()),
    ];

    public void InitNavigationButtons()
    {
        foreach (var button in Owner.GetComponentsInChildren<NavigationButtonBase>())
        {
            _dictBtns[button.page] = button;
            button.Initialize();
            button.IsUnlock = IsOpenToPlayer(button.page);
            (button as NavigationHintButton)?.HideTip();
        }
    }

    public NavigationButtonBase? GetBtn(NavigationPageID page) => _dictBtns.GetValueOrDefault(page);

    protected override void OnCreated() => InitNavigationButtons();

    static bool IsOpenToPlayer(NavigationPageID page) => page switch
    {
        NavigationPageID.Pet => NewFunUnlockMgr.Instance.IsPetUnlock(),
        NavigationPageID.Slot => NewFunUnlockMgr.Instance.IsSlotUnlock(),
        _ => true,
    };

    void OnGuideUnlock(object? args)
    {
        if (args is GuideUnlockNavigationParam unlock)
            GetBtn(unlock.page)?.IsUnlock = true;
    }

    // Roriri opens the pets page as she arrives, unless the tutorial is there to pick the moment.
    void OnNewPet()
    {
        if (!GuideMgr.Instance.isGuiding && IsOpenToPlayer(NavigationPageID.Pet))
            GetBtn(NavigationPageID.Pet)?.IsUnlock = true;
    }

    // The tutorial picks its own moment; without it, nothing else would open the slot before the next start.
    void OnTaskDone(object? args)
    {
        if (!GuideMgr.Instance.isGuiding && IsOpenToPlayer(NavigationPageID.Slot))
            GetBtn(NavigationPageID.Slot)?.IsUnlock = true;
    }
}
