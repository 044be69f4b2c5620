/*
 * Plays the magic book as a player would: which spells an attack can draw, how learned spells
 * unlock under a red dot, how a spell is taught, and how an artifact fills up. Each test gets a
 * Driver, brings the game to a state, taps or waits, and then compares node texts with the book's
 * own data. Order matters throughout, because opening the book or its spell tab is itself what
 * uses up the things waiting to be shown.
 */
using System.Numerics;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Slot.Spins;
using Tarnwell.Game.Story.Commands.Panels;
using Tarnwell.Game.Story.Requests;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Raid;

namespace Tarnwell.Journeys.Rewards;

public sealed class MagicBookJourneys
{
    const string RedDot = "SpellTab/RedDot/Count";

    static string SelectedSpell => Nodes.TextOf("Selected/Name");

    /// <summary>
    /// The draw is random, so 200 draws are reduced to the distinct ids and sorted before they are
    /// compared. Expected lists must therefore stand in sorted order, not in the order of learning.
    /// </summary>
    static string[] SpellsCast => [.. Enumerable.Range(0, 200).Select(_ => AttackSpells.Draw()).Distinct().Order()];

    [Fact]
    public void Learned_spells_show_their_red_dot_unlock_in_turn_and_are_cast()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            Assert.Equal([MagicSpellId.Lightning], SpellsCast);
            game.PlayStory(StoryReading.Showcase, skip: true);
            // The showcase story has just taught Frog Hex, so this second spell brings the red dot
            // to 2.
            MagicPlay.Book.CompleteLearnedSpell(MagicSpellId.Mummy);

            game.OpenMagicBook();
            Assert.True(Nodes.IsShown("Sheet/Empty"));
            Assert.Equal(("Star Lantern", "Bits of blue glass that glow after dark."), (Nodes.TextOf("Empty/Name"), Nodes.TextOf("Empty/Note")));
            Assert.Equal("2", Nodes.TextOf(RedDot));
            game.Tap("SpellTab");
            // Spells unlock one after another: at a count of 1 Frog Hex is selected, and once the
            // book rests Mummy Wrap is, with the dot gone.
            game.Until(() => Nodes.TextOf(RedDot) == "1");
            Assert.Equal("Frog Hex", SelectedSpell);
            game.UntilBookRests();
            Assert.Equal(("Mummy Wrap", false), (SelectedSpell, Nodes.IsShown(RedDot)));

            CloseBook(game);
            game.OpenMagicBook();
            Assert.Equal((680f, 0f), (Nodes.Find("Pages/Artifacts").Transform.Size.X, Nodes.Find("Pages/Second").Transform.Size.X));
        });

        journey.Play(game =>
        {
            // This second play goes on from what the first one saved, so the three spells are
            // drawn and no red dot returns.
            game.UntilPlaying();
            Assert.Equal([MagicSpellId.Lightning, MagicSpellId.Frog, MagicSpellId.Mummy], SpellsCast);
            game.OpenMagicBook();
            Assert.False(Nodes.IsShown(RedDot));
            game.Tap("SpellTab");
            game.UntilBookRests();
            Assert.Equal("Lightning", SelectedSpell);

            // Each drag starts where the last one settled. From Lightning, 0.4 of a row falls back
            // to it, while 0.6 is past the half and goes on to Frog Hex.
            foreach (var (rows, selected) in ((float, string)[])[(0.4f, "Lightning"), (0.6f, "Frog Hex"), (1.7f, "Mending"), (2, "Wandlight")])
            {
                DragListDown(game, rows);
                Assert.Equal(selected, SelectedSpell);
            }
            game.Wheel(Nodes.Find("Sheet/List").Transform.ScreenCenter, -1);
            game.Wait(1);
            Assert.Equal("Mending", SelectedSpell);
        });
    }

    [Fact]
    public void The_spell_of_a_tasks_story_unlocks_in_the_book_and_turns_an_opponent_into_a_frog() => Journey.Run(game =>
    {
        const string fountain = "10006";
        game.BeginAt(fountain);
        game.DoTask(fountain);
        game.OpenMagicBook();
        Assert.Equal("1", Nodes.TextOf(RedDot));
        game.Tap("SpellTab");
        game.UntilBookRests();
        Assert.Equal(("Frog Hex", false), (SelectedSpell, Nodes.IsShown(RedDot)));
        CloseBook(game);

        // Without any weight Lightning drops out of the draw, which leaves Frog Hex, the other
        // unlocked spell, as the certain result.
        MagicPlay.Book.GetMagicSpellData(MagicSpellId.Lightning)!.spellConfig!.slotMagicWeight = 0;
        game.BeginAtSlot();
        Raiding.Offer(Raiding.Rival("Ann", shields: 0, Raiding.Fountain));
        game.Spin("ccc");
        game.UntilAiming();
        game.Tap(RaidShortcuts.CastButton);
        game.UntilOpen(WinID.SlotEventResultView);
        Assert.Equal("ROLE_AVATAR_FROG", Raiding.HeroineShape);
    });

    [Fact]
    public void The_learning_window_teaches_on_closing_and_works_again() => Journey.Run(game =>
    {
        game.Begin();
        var calls = 0;
        foreach (var spell in (string[])[MagicSpellId.Frog, MagicSpellId.Mummy])
        {
            game.Open(WinID.MagicSpellLearnView, new StoryMagicLearnParam(spell, () => calls++));
            // Opening the window teaches nothing yet; the tap on Learn marks the spell as new,
            // before the window has finished closing.
            Assert.False(MagicPlay.Book.IsLearnedSpell(spell));
            game.TapWhenReady("MagicSpellLearnView/Learn");
            Assert.True(MagicPlay.Book.GetMagicSpellData(spell)!.IsNew());
            game.UntilClosed(WinID.MagicSpellLearnView);
        }

        // An id without data logs this error and leaves no window open, yet the callback still
        // runs: two calls from the loop and one from here make 3.
        game.Errors.Expect("Can not find MagicSpell data : sp_9");
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.MagicSpellLearnView, null, new StoryMagicLearnParam("sp_9", () => calls++)));
        game.Wait(1);
        Assert.Equal((3, null), (calls, UIManager.Instance.GetOpenedWin(WinID.MagicSpellLearnView)));
    });

    [Fact]
    public void A_story_that_teaches_a_spell_announces_it_and_goes_on_once_the_announcement_is_closed() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(StoryReading.Showcase);
        game.ReadStory(skip: true, until: () => Waits.IsOpen(WinID.MagicSpellLearnView));
        Assert.True(MagicPlay.Book.GetMagicSpellData(MagicSpellId.Frog)!.IsNew());
        // Two seconds without a tap show that the story stays on its learning step for as long as
        // the announcement is open.
        game.Wait(2);
        Assert.IsType<StoryMagicLearn>(StoryReading.CurrentStep);

        game.TapWhenReady("MagicSpellLearnView/Learn");
        game.UntilClosed(WinID.MagicSpellLearnView);
        game.Until(() => StoryReading.CurrentStep is not StoryMagicLearn, what: "the story to go on");
        game.ReadStory(skip: true);
    });

    [Fact]
    public void An_artifact_shows_its_first_fragment_and_its_completion_at_one_opening_each() => Journey.Run(game =>
    {
        game.Begin();
        var artifact = MagicPlay.EnterArtifacts(fragments: 0);
        artifact.AddFragment(4);
        // All four fragments came at once, yet they take two openings: the first clears isFirstGet
        // and leaves needUnlock, the second clears that too. Both times the progress runs from 0/4
        // to 4/4 and the book closes without a tap.
        foreach (var stillToUnlock in (bool[])[true, false])
        {
            game.TapWhenReady(MagicPlay.BookButton);
            game.UntilOpen(WinID.MagicBookView);
            Assert.Equal("0/4", Nodes.TextOf("Filled/Progress/Label"));
            game.Until(() => Nodes.TextOf("Filled/Progress/Label") == "4/4");
            game.UntilClosed(WinID.MagicBookView);
            Assert.Equal((false, stillToUnlock), (artifact.isFirstGet, artifact.needUnlock));
        }

        game.OpenMagicBook();
        Assert.Equal(("1/2", artifact.GetDescription()), (Nodes.TextOf("Filled/Count"), Language.GetText("MagicBook.Artifact.Story_af_001001")));
        game.Tap("Strip/Content/InnerList/1");
        Assert.Equal(("Whispering Shell", false), (Nodes.TextOf("Filled/Title"), Nodes.IsShown("Filled/Progress")));
    });

    static void CloseBook(Driver game)
    {
        game.Tap("Book/Close");
        game.UntilClosed(WinID.MagicBookView);
    }

    static void DragListDown(Driver game, float rows)
    {
        const float rowHeight = 264;
        // Works in the list's own units and converts to the screen at the end. With 0.6 rows the
        // finger goes from y = 264 down by 158.4 to 105.6, and the wait lets the list settle
        // before the selection is read.
        var list = Nodes.Find("Sheet/List").Transform;
        var from = new Vector2(0, rowHeight);
        game.Drag(list.LocalToScreen(from), list.LocalToScreen(from - new Vector2(0, rows * rowHeight)), 0.6f);
        game.Wait(1);
    }
}
