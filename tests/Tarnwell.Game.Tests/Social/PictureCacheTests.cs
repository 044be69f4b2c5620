/*
 * Checks the text index of cached pictures, one hash=time line each, when it is read with a limit,
 * written back and asked for an entry to evict; equal times give the lower position and an empty
 * index gives -1.
 */
using Tarnwell.Game.Social.Avatars;

namespace Tarnwell.Game.Tests.Social;

public sealed class PictureCacheTests
{
    const string A = "0123456789abcdef0123456789abcdef";
    const string B = "fedcba9876543210fedcba9876543210";

    [Fact]
    public void The_index_reads_only_whole_lines_up_to_its_limit()
    {
        // The five bad lines don't use up the limit of 2, so B=200 still gets in and the two lines
        // after it are left out.
        var text = $"{A}=100\n{B}\n{B}=\n=5\n{A[..31]}=7\n{B}=12x\n{B}=200\n{A}=300\n{B}=400";
        Assert.Equal([(A, 100L), (B, 200L)], PictureIndex.Parse(text, limit: 2).Select(node => (node.MD5, node.usedTime)));
        Assert.Equal($"{A}=100\n{B}=200\n", PictureIndex.Write(PictureIndex.Parse(text, limit: 2)));
    }

    [Theory]
    [InlineData(new long[] { 50, 10, 30 }, 1)]
    [InlineData(new long[] { 10, 40, 10 }, 0)]
    [InlineData(new long[] { }, -1)]
    public void A_full_index_gives_up_its_least_recently_used_picture(long[] usedTimes, int evicted) =>
        Assert.Equal(evicted, PictureIndex.LeastRecentlyUsed([.. usedTimes.Select(time => new IconIndexNode(A, time))]));
}
