/*
 * Stages moments of the story: dialogue, scenes, puzzles and closing lines. Most scripts start a
 * story and let ReadStory advance it until a condition holds, then wait for the picture to settle.
 * The Showcase overloads all read the one showcase story and differ in where they stop, while
 * Scene starts a given story. Puzzle pictures and a few other windows are opened directly, without
 * reading.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Game.Story.Commands.Conversations;
using Tarnwell.Game.Story.Puzzles;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class StorySamples : ISampleSet
{
    const string LetterStory = "10002";
    const string LastTask = "50071";

    public IEnumerable<Sample> Samples =>
    [
        Showcase(nameof(WinID.ScreenPlayView), () => StoryReading.CurrentStep is Say, seconds: 1.5f),
        Showcase("ScreenPlayView.Hint", "StoryView/Hint"),
        Showcase("ScreenPlayView.Scene", "ConvBg/Spyglass", seconds: 1.5f),
        new("ScreenPlayView.Letter", game =>
        {
            game.Begin();
            game.StartStory(LetterStory);
            // Reading stops at the postscript, so the letter has been written out that far when
            // the wait begins.
            game.ReadStory(until: () => Nodes.IsShown("Letter/Page/Writing/Postscript"));
            game.Wait(1.5f);
        }),
        Scene("ScreenPlayView.Sea", "30021", "Crossing/Water/Boat"),
        Scene("ScreenPlayView.Night", "30051", "Night/Moon"),
        Scene("ScreenPlayView.SpyglassNight", "50061", "SpyglassNight/Moon", atTask: true),
        Showcase("ScreenPlayView.Figure", "MagicFigure/Figure"),
        Showcase("ScreenPlayView.Ball", "Inspect/RubBall"),
        Showcase("ScreenPlayView.Divination", "Inspect/LeaveVision"),
        Showcase("ScreenPlayView.MirrorAsks", "Inspect/WipeMirror"),
        Showcase("ScreenPlayView.Mirror", "Inspect/LeaveMirror"),
        Showcase("ScreenPlayView.Menu", "Menu/Wrong"),
        Showcase("ScreenPlayView.Items", "ItemsReward"),
        Showcase(nameof(WinID.StoneTabletView), "StoneTabletView/DragHint"),
        Showcase("StoneTabletView.Lit", "StoneTabletView/Leave"),
        Sample.Of(WinID.MagicStickAppearView, seconds: 4.4f),
        Sample.Of(WinID.UIStartVideoView, seconds: 2.2f),
        Sample.Of(WinID.StoryPuzzleView, () => new StoryPuzzleViewParam { old = [0, 1, 4, 5, 9], newGet = [2, 6, 11], chapterId = "ch_001002" }, seconds: 1.45f),
        // The last chapter's picture made whole, and the tale's last words over the tea table.
        new($"{WinID.StoryPuzzleView}.Last", game =>
        {
            game.Begin();
            // Range(0, 11) gives pieces 0 to 10, and piece 11 is the new one, so the twelve
            // together fill the picture while the last is seen arriving.
            game.Open(WinID.StoryPuzzleView, new StoryPuzzleViewParam { old = [.. Enumerable.Range(0, 11)], newGet = [11], chapterId = "ch_002002" });
            game.Wait(4);
        }),
        new("ScreenPlayView.TheEnd", game =>
        {
            // The game begins at the last task before its story starts, and reading stops when the
            // hint shows.
            game.BeginAt(LastTask);
            game.StartStory(LastTask);
            game.ReadStory(until: () => Nodes.IsShown("StoryView/Hint"));
            game.Wait(1.5f);
        }),
    ];

    /// <summary>A story's scene at its first line; a story that builds needs its task open, as in the game.</summary>
    static Sample Scene(string name, string story, string shown, bool atTask = false) => new(name, game =>
    {
        // The story's id doubles as the task's id here, as with 50061; the other scenes start from
        // a plain Begin.
        if (atTask)
            game.BeginAt(story);
        else
            game.Begin();
        game.StartStory(story);
        // Both must hold: the scenery node is shown and the current step is a conversation. The
        // node alone could appear before the first line is spoken.
        game.ReadStory(until: () => Nodes.IsShown(shown) && StoryReading.CurrentStep is StoryViewStoryConv);
        game.Wait(1.5f);
    });

    /// <summary>
    /// Turns a node's path into a condition and passes it to the overload below, with one second as
    /// the default wait.
    /// </summary>
    static Sample Showcase(string name, string shown, float seconds = 1) => Showcase(name, () => Nodes.IsShown(shown), seconds);

    /// <summary>
    /// The condition is a function because it is asked again while the story advances; a value
    /// taken here would be fixed before the story had begun.
    /// </summary>
    static Sample Showcase(string name, Func<bool> reached, float seconds) => new(name, game =>
    {
        game.Begin();
        game.StartStory(StoryReading.Showcase);
        game.ReadStory(until: reached);
        game.Wait(seconds);
    });
}
