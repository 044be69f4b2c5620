/*
 * Checks how NotificationsManager draws a push text from a pool and what a failed draw does to
 * scheduling. The constructor replaces the push table with four rows. One test draws from the
 * pools directly, and the other registers generators that draw from the same pools while
 * DoNotification runs.
 */
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Tests.Analytics;

public sealed class NotificationTests : GameTest
{
    const int Weighted = 1, EnglishOnly = 2, NoFittingText = 3, Empty = 4;

    /// <summary>
    /// Content 11 has weight 0, which leaves 12 as the only possible draw from its pool and makes
    /// the result predictable. Pool 4 gets no row at all.
    /// </summary>
    public NotificationTests() => GiveTable(ConfigKeys.PushContentConfig,
        Row(Weighted, 11, 0, ("en-us", "never drawn")),
        Row(Weighted, 12, 5, ("en-us", "drawn"), ("pt-pt", "sorteado")),
        Row(EnglishOnly, 21, 1, ("en-us", "only English")),
        Row(NoFittingText, 31, 1, ("de-de", "nur Deutsch")));

    [Fact]
    public void A_text_is_drawn_by_weight_in_the_player_language_else_in_English_and_a_pool_without_one_gives_none()
    {
        var language = Language.CurrentLanguage;
        Language.CurrentLanguage = SupportedLanguages.Portuguese;
        try
        {
            Assert.Equal((12, "sorteado"), NotificationsManager.GetPushContentData(Weighted));
            Assert.Equal((21, "only English"), NotificationsManager.GetPushContentData(EnglishOnly));
            // A drawn row without a Portuguese or English text keeps its id and gives an empty
            // text, whereas a pool without rows gives id 0.
            Assert.Equal((31, ""), NotificationsManager.GetPushContentData(NoFittingText));
            Assert.Equal((0, ""), NotificationsManager.GetPushContentData(Empty));
        }
        finally
        {
            // The language is static state, so it is put back even when an assertion fails.
            Language.CurrentLanguage = language;
        }

        AssertErrors("31", "pool 4");
    }

    [Fact]
    public void A_pool_without_a_text_leaves_out_its_own_notification_and_the_others_are_still_scheduled()
    {
        var manager = new SceneObject("Notifications").AddComponent<NotificationsManager>();
        // The two failing generators come before the good one, so a failure that ended the loop
        // would keep GOOD out of the schedule.
        INotificationGenerator[] generators = [new FromPool("BROKEN", Empty), new FromPool("ALSO_BROKEN", NoFittingText), new FromPool("GOOD", Weighted)];
        Array.ForEach(generators, NotificationsManager.AddNotificationGenerator);

        manager.DoNotification();
        // Generators are registered on the class, not on this manager, and would otherwise stay
        // for later tests.
        Array.ForEach(generators, NotificationsManager.RemoveNotificationGenerator);

        var scheduled = Utils.GetLocalPushRecordAttr<List<ScheduledNotification>?>(null, "NotificationSchedule", null) ?? [];
        // Managers of earlier tests may have left their generators behind; only these three are looked at.
        var ids = scheduled.Select(entry => entry.NotificationId).ToList();
        Assert.Contains("GOOD", ids);
        Assert.DoesNotContain("BROKEN", ids);
        Assert.DoesNotContain("ALSO_BROKEN", ids);
        var errors = TakeErrors();
        Assert.Contains(errors, line => line.Contains("pool 4", StringComparison.Ordinal));
        Assert.Contains(errors, line => line.Contains("31", StringComparison.Ordinal));
    }

    static PushContentConfig Row(int pool, int content, int weight, params (string Lang, string Text)[] texts) => new()
    {
        contentPoolID = pool,
        contentID = content,
        weight = weight,
        content = [.. texts.Select(text => new PushContentItem { lang = text.Lang, text = text.Text })],
    };

    sealed class FromPool(string id, int pool) : INotificationGenerator
    {
        /// <summary>
        /// The draw happens inside Generate, so a pool's failure arises while the manager is
        /// scheduling.
        /// </summary>
        public List<NotificationInfo> Generate() =>
            [new NotificationInfo { NotificationId = id, Title = "Tarnwell", Body = NotificationsManager.GetPushContentData(pool).Text, Time = 60 }];
    }
}
