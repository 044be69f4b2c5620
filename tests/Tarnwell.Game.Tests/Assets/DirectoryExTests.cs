/*
 * Checks on real files that copying and moving directories replace what the target held.
 */
using Tarnwell.Game.Assets.Downloads;

namespace Tarnwell.Game.Tests.Assets;

public sealed class DirectoryExTests : EngineTest
{
    [Fact]
    public void Copy_and_move_replace_the_destination_unless_the_source_is_missing()
    {
        foreach (var file in new[] { "from/a", "from/deep/b", "to/stale" })
            FileEx.WriteAllBytes(At(file), []);

        DirectoryEx.Copy(At("from"), At("to"), recursive: true);
        // Had the missing source cleared the target, the move would carry nothing and both
        // expected files would be absent.
        DirectoryEx.Copy(At("nothing"), At("to"), recursive: true);
        DirectoryEx.Move(At("to"), At("new/parent"));
        DirectoryEx.Clear(At("from"));

        Assert.Equal([At("new/parent/a"), At("new/parent/deep/b")], Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories).Order());
    }

    string At(string path) => Path.GetFullPath(path, DataFolder);
}
