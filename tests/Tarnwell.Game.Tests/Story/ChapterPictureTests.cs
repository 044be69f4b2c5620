/*
 * Checks how a finished task's share of a chapter turns into the pieces of a twelve-piece picture,
 * counted as 12 × done / total rounded down.
 */
using Tarnwell.Game.Story.Tasks;

namespace Tarnwell.Game.Tests.Story;

public sealed class ChapterPictureTests
{
    /// <summary>
    /// Done 2 of 7 gives 24 / 7, so 3 pieces, of which 0 was there before. At most four show as
    /// new: 1 of 2 makes six, with 2 to 5 new and 0 and 1 counted as old.
    /// </summary>
    [Theory]
    [InlineData(7, 1, "", "0")]
    [InlineData(7, 2, "0", "1 2")]
    [InlineData(7, 7, "0 1 2 3 4 5 6 7 8 9", "10 11")]
    [InlineData(12, 5, "0 1 2 3", "4")]
    [InlineData(2, 1, "0 1", "2 3 4 5")]
    [InlineData(1, 1, "0 1 2 3 4 5 6 7", "8 9 10 11")]
    public void A_task_wins_the_pieces_of_its_share_of_the_chapter(int total, int done, string old, string won)
    {
        var pieces = new TaskDoneInfo("t", "c", total, done, false).WonPieces();

        Assert.NotNull(pieces);
        Assert.Equal((old, won, "c"), (string.Join(' ', pieces.old), string.Join(' ', pieces.newGet), pieces.chapterId));
    }

    /// <summary>
    /// One task of 24 comes to half a piece, which rounds down to none.
    /// </summary>
    [Theory]
    [InlineData(24, 1)]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    public void A_task_that_adds_no_whole_piece_shows_no_picture(int total, int done) =>
        Assert.Null(new TaskDoneInfo("t", "c", total, done, false).WonPieces());
}
