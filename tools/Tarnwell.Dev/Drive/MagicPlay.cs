using pb;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Story;

namespace Tarnwell.Dev.Drive;

/// <summary>Shortcuts to the magic book.</summary>
public static class MagicPlay
{
    public const string BookButton = "Right/Book";

    public static MagicBookData Book => StoryTaskMgr.Instance.GetMagicBookData()!;

    /// <summary>Enters the table's artifacts, which play never does, and makes the first the current one.</summary>
    public static MagicArtifactData EnterArtifacts(int fragments)
    {
        const string chapter = "any";
        foreach (var (index, row) in ConfigCenterMgr.Instance.GetTable<ArtifactConfigAry>(ConfigKeys.ArtifactConfig).ary.Index())
        {
            Book.InitMagicArtifactData(chapter, row.artifactId, new ArtifactData { count = index == 0 ? fragments : 0 });
            Book.AddMagicArtifactConfig(row);
        }
        Book.SetCurrentArtifact(chapter);
        return Book.ArtifactList[0];
    }

    extension(Driver game)
    {
        public void OpenMagicBook()
        {
            game.TapWhenReady(BookButton);
            game.UntilBookRests();
        }

        public void UntilBookRests() => game.Until(() => Nodes.TryReach("SpellTab") is not null);
    }
}
