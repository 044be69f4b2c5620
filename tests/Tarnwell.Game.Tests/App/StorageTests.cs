/*
 * Checks that FileEx never trades a good file for a failed write, copy or move, and that
 * GameConfig ties a stored hot-fix version to its build. The tests work with real files in
 * DataFolder and with the host's settings.
 */
using System.Text;

namespace Tarnwell.Game.Tests.App;

public sealed class StorageTests : EngineTest
{
    [Fact]
    public void A_write_that_fails_is_logged_and_leaves_the_old_file_and_nothing_else()
    {
        var path = Path.Combine(DataFolder, "new", "folder", "table.bytes");
        FileEx.WriteAllText(path, "old", Encoding.ASCII);
        // Five bytes from offset 1 exceed the array of two, so the write fails. The old text must
        // survive, with no temporary file beside it.
        FileEx.WriteBytes(path, [1, 2], offset: 1, count: 5);

        Assert.Single(TakeErrors());
        Assert.Equal("old", FileEx.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!))));
    }

    [Fact]
    public void Copying_and_moving_replace_the_destination_and_lose_nothing_when_they_cannot()
    {
        string Write(string name)
        {
            File.WriteAllText(Path.Combine(DataFolder, name), name);
            return Path.Combine(DataFolder, name);
        }

        var (a, b, c) = (Write("a"), Write("b"), Write("c"));
        // Copying a file onto itself must not empty it: its text ends up in c at the end.
        FileEx.Copy(a, a);
        FileEx.Copy(a, b);
        FileEx.Move(b, c);
        // The source is already gone, so this must leave c alone instead of deleting it first.
        FileEx.Move(b, c);
        // The path b is free after the move and becomes a folder, which a file cannot replace. The
        // move throws and c stays.
        Assert.ThrowsAny<SystemException>(() => FileEx.Move(c, Directory.CreateDirectory(b).FullName));

        Assert.Equal([a, c], Directory.GetFiles(DataFolder).Order());
        Assert.Equal("a", File.ReadAllText(c));
    }

    [Theory]
    [InlineData("{0}:3", "3")]
    [InlineData("{0}: ", "0")]
    [InlineData("{0}9:3", "0")]
    [InlineData("{0}:3:4", "0")]
    public void A_hot_fix_version_counts_only_for_the_build_that_stored_it(string stored, string hotfix)
    {
        var build = GameConfig.FullVersion.Split(':')[0];
        // The stored value is build:hotfix. Another build, a blank number or a third part gives
        // "0".
        Loop.Host.Settings.SetString(GameConfig.HOTFIX_VERSION, StringUtils.Format(stored, build));
        GameConfig.InitGameConfig();

        Assert.Equal(hotfix, GameConfig.HotfixVersion);
        Assert.StartsWith(build + ":", GameConfig.FullVersion, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_settings_choose_the_release_environment() =>
        Assert.Equal(CgiType.Release, Deployment.GetSection<GameSettings>(nameof(GameSettings))?.cgiType);
}
