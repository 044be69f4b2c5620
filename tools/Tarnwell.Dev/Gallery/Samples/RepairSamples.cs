/*
 * Stages the garden's repair windows and effects: choosing a look, damage after an attack, the
 * last level, the placing animation and a few tips. The scripts share three openings. OpenHouse
 * builds the house directly and shows the repair window, Damage builds it and then reports a
 * broken step as the server would, and ReadToThePicker plays a task's story until a look must be
 * chosen. Each opening starts the game itself, so a script that uses one must not begin again and
 * adds only its own taps and waits.
 */
using System.Numerics;
using GardenData;
using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Repairs;
using Tarnwell.Game.Garden.Scene.Repairs.Placing;
using Tarnwell.Game.Garden.Scene.Repairs.Tips;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class RepairSamples : ISampleSet
{
    const string House = "beach_house";
    const string HouseTask = "10003";
    const string MailboxTask = "10002";
    const string PierTask = "30011";

    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.GardenRepairOprView, OpenHouse),
        new("GardenRepairOprView.Story", game => ReadToThePicker(game, HouseTask)),
        new("GardenRepairOprView.OneLook", game => ReadToThePicker(game, MailboxTask)),
        // Once its only look is tapped, the hint gives way to the prompt under it.
        new("GardenRepairOprView.OneLook_chosen", game =>
        {
            ReadToThePicker(game, MailboxTask);
            game.Tap("beach_mailbox_a");
            game.Wait(1.5f);
        }),
        // Each of the other looks tried out, and the pier, which reaches far into the water: the whole build stays in the picture.
        .. new[] { "b", "c" }.Select(look => new Sample($"GardenRepairOprView.Story_{look}", game =>
        {
            ReadToThePicker(game, HouseTask);
            // The look's letter is joined to the repair's id, so "b" taps beach_house_b.
            game.Tap($"{House}_{look}");
            game.Wait(1.5f);
        })),
        new("GardenRepairOprView.Pier", game => ReadToThePicker(game, PierTask)),
        Sample.Of(WinID.GardenStepGuide),
        Sample.Staged(WinID.SwitchClusterTipView, game =>
        {
            Damage(game);
            // Damage has already begun the game and broken the house, so the bench is added to
            // that same garden before the tip opens.
            game.Build("beach_bench");
            game.Open(WinID.SwitchClusterTipView);
            game.Wait(1);
        }),
        Sample.Staged(WinID.LongPressTriggerView, game =>
        {
            game.Begin();
            game.Build("beach_mailbox");
            LongPressTriggerView.Show(after: 1, new Vector3(1.5f, -1.5f, 0), callback: null);
            game.Wait(0.7f);
        }),
        new(nameof(FixItem), Damage),
        new("LastLevel", game =>
        {
            OpenHouse(game);
            // OpenHouse leaves the house at level 2 with 100,000 coins added, so the tap on the
            // price can be paid for.
            game.Tap("beach_house_a/Gold");
            game.Wait(2.3f);
        }),
        new(nameof(PlaceAnims), game =>
        {
            game.Begin();
            // The camera is moved by hand because the offer below is raised directly, without a
            // story to bring the house into view. The repair data must exist for this id.
            GardenMgr.Instance.MoveTo(GardenMgr.Instance.GetRepairPos(DataMgr.instance.GetRepairData(House)!));
            var steps = RepairShortcuts.StepsOf(House);
            var offer = new ObtainStepParam { repair = House, stepInfoList = steps, repairPlaceAnimList = ["beach_house_place"] };
            // Raising the event opens the picker with the house's steps and the animation to play;
            // the Confirm tap then sets off the placing, caught 0.9 seconds in.
            EventCenter.Invoke(EventNames.ObtainStep, offer);
            game.Wait(1);
            game.Tap("GardenRepairOprView/Confirm");
            game.Wait(0.9f);
        }),
    ];

    /// <summary>
    /// Coins are added before the window opens, and the mailbox is built before the house. Build
    /// returns the repair, which is passed straight to the window.
    /// </summary>
    static void OpenHouse(Driver game)
    {
        game.Begin();
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, 100_000);
        game.Build("beach_mailbox", level: 3);
        GardenMgr.Instance.OnShowGardenRepairOprView(game.Build(House, level: 2));
        game.Wait(1.5f);
    }

    static void Damage(Driver game)
    {
        game.Begin();
        var house = game.Build(House, level: 3);
        // The house's state is taken as a message, marked with one attack, an attacker and a
        // broken first step, and sent back through the server notice handler. The house needs at
        // least one step, or index 0 fails.
        var damage = house.generateRepairInfo();
        (damage.attackedTimes, damage.lastAttacker) = (1, new AttackerInfo { Info = new FBFriendInfo { name = "Marigold" } });
        damage.stepInfoAry[0].stepState = STEP_STATE.STEP_STATE_BROKEN;
        Game.Net.ServerNotifyMgr.Instance.UpdateRepairInfoByServerNotify(damage);
        // The main screen is refreshed after the notice so that it reflects the damage before the
        // wait.
        UIMainMgr.Instance.RefreshUIMain();
        game.Wait(1.5f);
    }

    /// <summary>Plays a task's story up to the step where the player picks the repair's look.</summary>
    static void ReadToThePicker(Driver game, string task)
    {
        game.BeginAt(task);
        game.StartTask(task);
        // Reading skips ahead and stops when the current step is the one that offers the looks;
        // the two seconds after it let the picker settle.
        game.ReadStory(skip: true, until: () => StoryReading.CurrentStep is Tarnwell.Game.Garden.Scene.Commands.ObtainStep);
        game.Wait(2);
    }
}
