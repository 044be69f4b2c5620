using Tarnwell.Game.Story.Puzzles;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>The argument of <see cref="EventNames.TaskDone"/>.</summary>
public readonly record struct TaskDoneInfo(string taskID, string chapterID, int total, int done, bool IsSlotSkinChanged)
{
    /// <summary>The most pieces that the puzzle window flies in at once.</summary>
    const int MostWon = 4;

    /// <summary>
    /// The pieces of the chapter's picture that this task has won. The picture fills with the chapter's share of done tasks, piece by
    /// piece in order, so a chapter's last task completes it. Null when the task has won no piece.
    /// </summary>
    public StoryPuzzleViewParam? WonPieces()
    {
        var (before, after) = (PiecesFor(done - 1), PiecesFor(done));
        if (after <= before)
            return null;

        // More pieces than the window flies count as owned before, so that the picture still shows the share.
        var first = Math.Max(before, after - MostWon);
        return new StoryPuzzleViewParam
        {
            old = [.. Enumerable.Range(0, first)],
            newGet = [.. Enumerable.Range(first, after - first)],
            chapterId = chapterID,
        };
    }

    int PiecesFor(int tasks) => PiecesOwned(total, tasks);

    /// <summary>How many pieces of a chapter's picture so many done tasks of its total have uncovered.</summary>
    public static int PiecesOwned(int total, int done) => total < 1 ? 0 : Math.Clamp(done, 0, total) * StoryTaskMgr.FRAGMENT_TOTAL / total;
}
