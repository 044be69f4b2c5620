/*
 * Checks that the rule for the social tables accepts the shipped files and reports a problem once
 * one of them is spoilt. A case copies the tables and the English texts under their own relative
 * paths, changes at most one on the way and builds once. The case without a cause is the baseline
 * for the others: it proves that the untouched files give no problem at all.
 */
namespace Tarnwell.Content.Tests.Social;

/// <summary>Each case spoils the shipped tables in one place.</summary>
public sealed class SocialTableTests : ContentTest
{
    static readonly string[] Shipped =
    [
        "Tables/InviteSingleReward.csv", "Tables/InviteGroupReward.csv", "Tables/Message.csv", "Tables/ShareFB.csv", "Tables/Level.csv",
        "Tables/Drop/Social.csv", "Tables/GlobalConst/Social.csv", "Texts/English/Social.txt",
    ];

    [Theory]
    [InlineData("", "", "", null)]
    [InlineData("Tables/InviteSingleReward.csv", "1,19,20", "2,19,20", "at level 1")]
    [InlineData("Tables/InviteGroupReward.csv", "8,d1602", "3,d1602", "more friends than the one before, 3")]
    [InlineData("Tables/InviteGroupReward.csv", "8,d1602", "8,d1699", "no drop \"d1699\"")]
    [InlineData("Tables/GlobalConst/Social.csv", "MaxCollectSpinPreDay,20", "", "no constant MaxCollectSpinPreDay")]
    [InlineData("Tables/GlobalConst/Social.csv", "BindingFBReward,d1600", "BindingFBReward,d1699", "is no drop")]
    [InlineData("Tables/Message.csv", "4,Message.Inbox.frogSuccess,4", "", "MESSAGE_TYPE_SPELL_FROG_SUCCESS")]
    [InlineData("Texts/English/Social.txt", "Message.Inbox.frogSuccess=", "Message.Inbox.frogSuccess={0} ", "the 0 value(s)")]
    [InlineData("Texts/English/Social.txt", "Share.puzzle.btnText=", "Share.puzzle.button=", "no text \"Share.puzzle.btnText\"")]
    [InlineData("Tables/ShareFB.csv", "steal,share_steal.jpg", "", "the scene \"steal\"")]
    public void Tables_that_would_leave_a_friend_unrewarded_or_a_message_unreadable_fail_the_check(string file, string sound, string spoilt, string? cause)
    {
        // The rule is picked by its type's name, so a renamed rule would no longer run and the
        // cases that expect a cause would fail.
        Settings = Settings with { RuleFilter = rule => rule.GetType().Name == "SocialTablesRule" };
        var folder = BuildSettings.ForRepository().SourceFolder;
        foreach (var name in Shipped)
        {
            var text = File.ReadAllText(Path.Combine(folder, name));
            // The baseline case names no file, so its empty sound text never reaches Replace,
            // which throws on an empty search text. A sound text that no longer occurs leaves the
            // file whole, and its case fails for want of a problem.
            Write(name, name == file ? text.Replace(sound, spoilt, StringComparison.Ordinal) : text);
        }

        var problems = TryBuild().Problems;
        if (cause is null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, problem => problem.Cause.Contains(cause, StringComparison.Ordinal));
    }
}
