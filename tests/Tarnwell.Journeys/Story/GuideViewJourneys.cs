using System.Globalization;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Views;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Story;

public sealed class GuideViewJourneys
{
    const string Count = "GuideScore/SpinCount";
    const string Plus = "Spins/Plus";
    const string Surplus = "Spins/Info/Surplus";

    /// <summary>
    /// The spin that completes Doruro's task fills the bar, plays his unlock and his story, flies the award home once, gives the slot back
    /// and shows the next task.
    /// </summary>
    [Fact]
    public void The_score_bar_counts_each_spin_and_pays_its_award_once() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        var guide = GuideMgr.Instance;
        var task = guide.GetGuideScoreConfigByIndex(0)!;
        game.ResumeTutorialAt(task.needItemNum - 1, 0, task.needItemNum - 1);
        Assert.Equal($"SPIN: {task.needItemNum - 1}/{task.needItemNum}", Nodes.TextOf(Count));

        List<object?> spinNumbers = [];
        EventCenter.AddListener(EventNames.ShowPlayButtonSpinNumberAnimat, spinNumbers.Add);
        var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
        var surplus = WatchSurplus(game);
        game.TapWhenReady(SlotShortcuts.SpinButton);
        game.Until(() => Nodes.TextOf(Count) == $"SPIN: {task.needItemNum}/{task.needItemNum}", within: 20);
        Assert.Equal("100%", Nodes.TextOf("GuideScore/Bar/Label"));
        var booked = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

        // The award lands while Doruro still talks: its gain waits for the end of his story, instead of popping under the dialogue.
        game.ReadStory(until: () => spinNumbers.Count > 0);
        Assert.True(ScreenPlayMgr.Instance.StoryDoing);
        game.Wait(0.5f);
        Assert.False(Nodes.IsShown(Plus));
        game.Wait(3);

        Assert.Equal([(long)task.awardNum], spinNumbers.Select(Convert.ToInt64));
        Assert.Equal(energy - SlotMgr.Instance.BetData.CurMultiple + task.awardNum, booked);
        // The spin's cost may bring it down; once it climbs, it climbs: the award is counted in as its bottles land, not shown first.
        var rising = surplus.Zip(surplus.Skip(1)).SkipWhile(step => step.Second <= step.First);
        Assert.False(rising.Any(step => step.Second < step.First), $"The surplus read {string.Join(", ", surplus)}.");
        Assert.Equal(booked - SlotMgr.Instance.SlotData!.EnergyLimit, surplus[^1]);
        Assert.Equal(booked, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        var next = guide.GetGuideScoreConfig()!;
        Assert.NotEqual(task.id, next.id);
        Assert.Equal($"SPIN: 0/{next.needItemNum}", Nodes.TextOf(Count));
        Assert.True(Nodes.IsShown("GuideScore/Feature/Icon"));
        // The next task pays 5,000 coins, grouped as every other prize is.
        Assert.Equal((5_000, "5,000"), (next.awardNum, Nodes.TextOf("GuideScore/Award/Count")));
    });

    /// <summary>Every unlock ends in its callback, the steal's after it has brought the target panel back; one whose objects are missing too.</summary>
    [Fact]
    public void Every_unlock_show_calls_back_even_when_its_objects_fail_to_load() => Journey.Run(game =>
    {
        game.Errors.Expect("GuideMissing");
        game.Errors.Expect("GuideUnlockMissing");
        game.BeginAtSlot();
        game.ResumeTutorialAt(0, 0, 0);
        var raised = new List<string>();
        EventCenter.AddListener(EventNames.GuideInfoSetting, _ => raised.Add(EventNames.GuideInfoSetting));

        foreach (var flag in (string[])[SlotUnlockShow.StealFlag, SlotUnlockShow.ShieldFlag, "Missing"])
        {
            raised.Clear();
            GuideMgr.Instance.guideCtlInfo.hkTargetShow = false;
            var calledBack = 0;
            SlotMgr.Instance.StartShowGuideAni(flag, () =>
            {
                calledBack++;
                raised.Add("callback");
            });
            game.Until(() => calledBack > 0, within: 15, what: $"the {flag} unlock to end");
            game.Wait(2);

            Assert.Equal(1, calledBack);
            Assert.Equal(flag == SlotUnlockShow.StealFlag, GuideMgr.Instance.guideCtlInfo.hkTargetShow);
            Assert.Equal(flag == SlotUnlockShow.StealFlag ? [EventNames.GuideInfoSetting, "callback"] : ["callback"], raised);
            Assert.False(Nodes.IsShown("GuideEffects/Veil"));
        }

        Assert.Contains(game.Errors.All, line => line.Contains("cannot load the unlock's flying object Assets/Guide/GuideMissing", StringComparison.Ordinal));
    });

    /// <summary>
    /// The hint over a button lets a tap on that button through, closing itself, and ignores taps elsewhere. Its hand is the only one:
    /// the finger over the task board stands aside meanwhile.
    /// </summary>
    [Fact]
    public void The_hint_window_passes_on_a_tap_on_its_target_alone() => Journey.Run(game =>
    {
        const string BoardFinger = "UIMainView/Follow/Finger";
        game.KeepsHints = true;
        game.Begin();
        game.Until(() => Nodes.IsShown(BoardFinger), what: "the finger over the first board");
        var book = Nodes.Find("UIMainView/Right/Book");
        game.Open(WinID.CommonGuideClick, new CommonGuideClick.Param(MaskType.Circle, book.Transform, "", 1));
        game.Wait(0.5f);
        Assert.False(Nodes.IsShown("CommonGuideClick/tip"));
        Assert.False(Nodes.IsShown(BoardFinger));

        game.Tap(Nodes.Find("Buttons/Slot").Transform.ScreenCenter);
        game.Wait(1);
        Assert.True(Waits.IsOpen(WinID.CommonGuideClick));
        Assert.Equal(NavigationPageID.Garden, NavigationMgr.Instance.CurrentPageID);
        Assert.False(Waits.IsOpen(WinID.MagicBookView));

        game.Tap("UIMainView/Right/Book");
        game.UntilOpen(WinID.MagicBookView);
        Assert.False(Waits.IsOpen(WinID.CommonGuideClick));
    });

    /// <summary>
    /// A hint whose button slides off the screen, as the side columns do under a window opened meanwhile, stands aside and lets taps
    /// through, in place of holding the screen dark around a hole that nothing can be tapped in; it points again when the button is back.
    /// </summary>
    [Fact]
    public void A_hint_whose_button_slides_away_lets_the_player_go_on() => Journey.Run(game =>
    {
        game.KeepsHints = true;
        game.Begin();
        var book = Nodes.Find("UIMainView/Right/Book");
        game.Open(WinID.CommonGuideClick, new CommonGuideClick.Param(MaskType.Circle, book.Transform, "Tap the book", 1));
        UIPermanentMgr.Instance.Hide(UIPermanentMgr.Part.Right);
        game.Wait(0.5f);
        Assert.False(Nodes.IsShown("CommonGuideClick/finger"));

        game.Tap(Nodes.Find("Buttons/Slot").Transform.ScreenCenter);
        game.Until(() => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot, within: 5);

        UIPermanentMgr.Instance.Show(UIPermanentMgr.Part.Right);
        game.Wait(0.5f);
        Assert.True(Waits.IsOpen(WinID.CommonGuideClick));
        Assert.True(Nodes.IsShown("CommonGuideClick/finger") && Nodes.IsShown("CommonGuideClick/tip"));
    });

    /// <summary>A hint without a hole only points: the first touch anywhere closes it and goes on to what lies below.</summary>
    [Fact]
    public void A_hint_without_a_hole_closes_on_the_first_touch_and_lets_it_through() => Journey.Run(game =>
    {
        game.KeepsHints = true;
        game.Begin();
        var book = Nodes.Find("UIMainView/Right/Book");
        game.Open(WinID.CommonGuideClick, new CommonGuideClick.Param(MaskType.None, book.Transform, "", 1));

        game.Tap(Nodes.Find("Buttons/Slot").Transform.ScreenCenter);
        game.Until(() => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot, within: 5);
        Assert.False(Waits.IsOpen(WinID.CommonGuideClick));
    });

    /// <summary>
    /// Through the whole tutorial, what it points at stays in sight: no tip lies over the control lit for it, nor over a chest of the
    /// guided steal, no pointing hand lies over another control, the score bar moved up beside the target's panel keeps clear of that
    /// panel and of the pets on the machine's hat, and no unlock's title runs behind them. A notch shrinks the machine about its base, which brings what the tips point at down
    /// towards them.
    /// </summary>
    [Theory]
    [InlineData(810, 1440, 0)]
    [InlineData(810, 1440, 90)]
    [InlineData(1080, 2340, 120)]
    [InlineData(1080, 2400, 0)]
    public void The_tutorial_covers_nothing_that_it_speaks_of(int width, int height, int notch)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Variables[DesktopDevice.NotchVariable] = $"{notch}";
        journey.Play(game => Covers_nothing(game));
    }

    static void Covers_nothing(Driver game)
    {
        const string Machine = "UIRoot/GameCanvas/Slot/SlotView/Machine";
        const string Seats = "UIRoot/GameCanvas/Slot/SlotPetsSeatView/Seats";
        const string Chest = "Box";
        const string UnlockTitle = "UIRoot/GameCanvas/Slot/SlotView/GuideEffects/Title";
        const string Hud = "/UIMainView/";
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        var checkedTips = new HashSet<string>(StringComparer.Ordinal);
        var barChecked = false;
        var titleChecked = false;
        game.Stepped += Look;
        game.BeginTutorial();
        game.LearnTutorial();
        game.Stepped -= Look;

        Assert.Empty(faults);
        Assert.Contains("Three masks let you raid this garden's chests.", checkedTips);
        Assert.True(barChecked && titleChecked);

        void Look()
        {
            if (TutorialShortcuts.ShownMask is { Request.isShowTips: true, target: { } target } mask
                && mask.Owner.Find(mask.Request.tipsShowType == TipsShowType.WithButton ? "TipWithButton" : "Tip") is { ActiveInHierarchy: true } tip)
            {
                var words = mask.Request.showText ?? "";
                checkedTips.Add(words);
                if (OnScreen(tip.Transform).Overlaps(OnScreen(target)))
                    faults.Add($"The tip '{words}' lies over {target.Owner.Name}.");

                // Over the steal's chests the tip speaks of all four, so it covers none of them.
                if (target.Owner.Name.StartsWith(Chest, StringComparison.Ordinal) && target.Owner.Parent is { } chests)
                    foreach (var chest in chests.Children.Where(chest => chest.ActiveInHierarchy && chest.Name.StartsWith(Chest, StringComparison.Ordinal)))
                        if (OnScreen(tip.Transform).Overlaps(OnScreen(chest.Transform)))
                            faults.Add($"The tip '{words}' lies over {chest.Name}.");
            }

            // The hand that points at a control lies over none of the HUD's others, which stand still beside every lesson.
            if (TutorialShortcuts.ShownMask is { Request.isShowArrow: true, target: { } aim } pointing
                && pointing.Owner.Find("Arrow/Hand/Hand") is { ActiveInHierarchy: true } hand)
            {
                var palm = Inside(hand.Transform);
                foreach (var control in Nodes.Shown.Where(node => node.GetComponent<Pressable>() is not null && node.Path.Contains(Hud, StringComparison.Ordinal)))
                {
                    if (!Holds(control, aim.Owner) && !Holds(aim.Owner, control) && palm.Any(OnScreen(control.Transform).Contains))
                        faults.Add($"The hand that points at {aim.Owner.Name} lies over {control.Name}.");
                }
            }

            var pets = Pets();
            if (GuideMgr.Instance.guideCtlInfo?.hkTargetShow == true
                && SceneObject.FindInScene($"{Machine}/GuideScore") is { ActiveInHierarchy: true } bar
                && SceneObject.FindInScene($"{Machine}/Target/Panel") is { ActiveInHierarchy: true } panel)
            {
                barChecked = true;
                var place = OnScreen(bar.Transform);
                if (place.Overlaps(OnScreen(panel.Transform)) || pets.Any(place.Overlaps))
                    faults.Add("The score bar beside the target's panel lies over the panel or a seated pet.");
            }

            if (SceneObject.FindInScene(UnlockTitle) is { ActiveInHierarchy: true } title && title.GetComponent<Text>() is { Value.Length: > 0 } text)
            {
                titleChecked = true;
                var lines = OnScreen(title.Transform);
                var used = new Rect(lines.X, lines.Center.Y - text.PreferredHeight / 2, lines.Width, text.PreferredHeight);
                if (pets.Any(used.Overlaps))
                    faults.Add($"The unlock's title '{text.Value}' runs behind a seated pet.");
            }
        }

        // A seat and the pet that stands on it, about as tall again as the seat.
        List<Rect> Pets() =>
            SceneObject.FindInScene(Seats)?.Children.Where(seat => seat.ActiveInHierarchy)
                .Select(seat => OnScreen(seat.Transform))
                .Select(seat => seat with { Height = seat.Height * 2 })
                .ToList() ?? [];
    }

    // Points spread over the middle of a picture, which may be turned: its corners are mostly clear.
    static List<Vector2> Inside(Transform part)
    {
        float[] steps = [0.2f, 0.35f, 0.5f, 0.65f, 0.8f];
        var rect = part.Rect;
        return [.. steps.SelectMany(u => steps.Select(v => part.LocalToScreen(new Vector2(rect.X + (rect.Width * u), rect.Y + (rect.Height * v)))))];
    }

    static bool Holds(SceneObject outer, SceneObject inner)
    {
        for (var node = inner; node is not null; node = node.Parent)
        {
            if (node == outer)
                return true;
        }

        return false;
    }

    static Rect OnScreen(Transform part)
    {
        var corner = part.LocalToScreen(part.Rect.Min);
        var far = part.LocalToScreen(part.Rect.Max);
        return new Rect(Vector2.Min(corner, far), Vector2.Abs(far - corner));
    }

    /// <summary>The machine's surplus of spins over its limit, each time it reads differently.</summary>
    static List<long> WatchSurplus(Driver game)
    {
        List<long> seen = [];
        game.Stepped += () =>
        {
            if (!Nodes.IsShown(Surplus) || !long.TryParse(new string(Nodes.TextOf(Surplus).Where(char.IsAsciiDigit).ToArray()), NumberStyles.None,
                    CultureInfo.InvariantCulture, out var shown))
                return;
            if (seen.Count == 0 || seen[^1] != shown)
                seen.Add(shown);
        };
        return seen;
    }
}
