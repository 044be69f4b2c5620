/*
 * Checks the tables for invitations, constants, inbox messages and shares, in that order, once it
 * is known that the social tables are present. The drop ids are gathered first, because both the
 * gift boxes and the binding reward name a drop. Faults of a row are reported on it; something
 * missing altogether is reported on the table's last row, or without a position when the table is
 * empty, which is what the Report helper decides. ServerValues is the yardstick for messages: its
 * keys are the kinds that must have a row, and its numbers limit the placeholders in their texts.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Game.Data;
using Tarnwell.Game.Social.Sharing;
using Tarnwell.Game.Social.Views;

namespace Tarnwell.Content.Social;

/// <summary>
/// The social tables hold together: every level earns an invitation's energy, the gift boxes come at rising numbers of friends and
/// their drops exist, every kind of inbox message has its text and its icon and asks no more values than the server sends, and every
/// share scene has its texts.
/// </summary>
sealed partial class SocialTablesRule : ContentRule
{
    const string BindingRewardKey = "BindingFBReward";
    const string MostCollectsKey = "MaxCollectSpinPreDay";

    /// <summary>The values that the server sends with each kind of message: a steal names the coins, a spell nothing.</summary>
    static readonly Dictionary<MESSAGE_TYPE, int> ServerValues = new()
    {
        [MESSAGE_TYPE.MESSAGE_TYPE_STEAL] = 1,
        [MESSAGE_TYPE.MESSAGE_TYPE_SPELL_LIGHTNING_SUCCESS] = 0,
        [MESSAGE_TYPE.MESSAGE_TYPE_SPELL_LIGHTNING_DEFENSIVE] = 0,
        [MESSAGE_TYPE.MESSAGE_TYPE_SPELL_FROG_SUCCESS] = 0,
        [MESSAGE_TYPE.MESSAGE_TYPE_SPELL_FROG_DEFENSIVE] = 0,
        [MESSAGE_TYPE.MESSAGE_TYPE_SPELL_MUMMY_SUCCESS] = 0,
        [MESSAGE_TYPE.MESSAGE_TYPE_SPELL_MUMMY_DEFENSIVE] = 0,
    };

    static readonly string[] Scenes = [ShareScene.attack, ShareScene.steal, ShareScene.puzzle, ShareScene.friend];

    public override void Check(ContentSet content)
    {
        // Content without the social tables, such as a test's, has nothing of them to check.
        if (content.Table<InviteSingleRewardConfig>(ConfigKeys.InviteSingleReward).Count == 0)
            return;

        var drops = content.Table<DropConfig>(ConfigKeys.DropConfig).Select(row => row.dropId).ToHashSet();
        CheckInvitations(content, drops);
        CheckConstants(content, drops);
        CheckMessages(content);
        CheckShares(content);
    }

    static void CheckInvitations(ContentSet content, HashSet<string> drops)
    {
        var single = content.Table<InviteSingleRewardConfig>(ConfigKeys.InviteSingleReward);
        single.Require(row => row.lvMin <= row.lvMax, "the level range ends before it starts");
        single.Require(row => row.rewardEnergyNum > 0, "a friend who joins earns energy");
        // The levels are those of the level table, so a gap between two invitation ranges matters
        // only where a level falls into it. Both ends of a range belong to it.
        foreach (var level in content.Table<LevelConfig>(ConfigKeys.LevelConfig).Select(row => row.level))
        {
            if (single.Count > 0 && !single.Any(row => row.lvMin <= level && level <= row.lvMax))
                single.Report(single[^1], $"no row gives the energy of an invitation at level {level}");
        }

        var groups = content.Table<InviteGroupRewardConfig>(ConfigKeys.InviteGroupReward);
        groups.RequireKnown<string>(row => [row.dropID], drops.Contains, "drop");
        // Starting from 0 means that the first gift box must ask for at least one friend.
        var previous = 0;
        foreach (var row in groups)
        {
            if (row.num <= previous)
                groups.Report(row, $"a gift box comes at more friends than the one before, {previous}");
            // Keeps the highest number so far, so one low row doesn't lower the bar: with 5, 3, 4
            // both the 3 and the 4 are reported against 5.
            previous = Math.Max(previous, row.num);
        }
    }

    /// <summary>The server grants the binding drop; without a daily number of collects, no friend's spin can be collected.</summary>
    static void CheckConstants(ContentSet content, HashSet<string> drops)
    {
        var constants = content.Table<GlobalConstConfig>(ConfigKeys.GlobalConstConfig);
        // A missing constant has no row of its own, so its report goes to the last row, or to none
        // if the table is empty.
        var anchor = constants.Count > 0 ? constants[^1] : null;
        if (constants.FirstOrDefault(row => row.key == BindingRewardKey) is not { } reward)
            Report(content, constants, anchor, $"there is no constant {BindingRewardKey}");
        else if (!drops.Contains(reward.value))
            constants.Report(reward, $"the binding reward {reward.value} is no drop of {ConfigKeys.DropConfig}");

        if (constants.FirstOrDefault(row => row.key == MostCollectsKey) is not { } most)
            Report(content, constants, anchor, $"there is no constant {MostCollectsKey}");
        else if (!int.TryParse(most.value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
            constants.Report(most, $"{MostCollectsKey} is a number of at least 1");
    }

    /// <summary>
    /// The table can only report on a row, so without an anchor the content set reports the cause
    /// with a default position.
    /// </summary>
    static void Report<TRow>(ContentSet content, Table<TRow> table, TRow? anchor, string cause) where TRow : class
    {
        if (anchor is null)
            content.Report(default, cause);
        else
            table.Report(anchor, cause);
    }

    static void CheckMessages(ContentSet content)
    {
        var messages = content.Table<MessageConfig>(ConfigKeys.MessageConfig);
        // The set of kinds serves twice: to find kinds without a row, and to ask for their icons
        // below.
        var kinds = messages.RequireUnique(row => (MESSAGE_TYPE)row.messageType);
        foreach (var kind in ServerValues.Keys.Where(kind => !kinds.Contains(kind)))
            Report(content, messages, messages.Count > 0 ? messages[^1] : null, $"no row describes {kind}");

        foreach (var row in messages)
        {
            // A kind that isn't listed has no number of values to compare with, so its text isn't
            // looked at.
            if (!ServerValues.TryGetValue((MESSAGE_TYPE)row.messageType, out var values))
            {
                messages.Report(row, $"the server sends no message of type {row.messageType}");
                continue;
            }

            var texts = content.Texts;
            // Takes the line from the first language that has this text; the other languages
            // aren't compared here.
            var written = texts.Languages.Select(language => texts[language].GetValueOrDefault(row.langId)).OfType<Texts.TextLine>().FirstOrDefault();
            if (written is null)
                messages.Report(row, $"the text \"{row.langId}\" is missing");
            else if (Placeholder().Matches(written.Text).Any(match => int.Parse(match.Groups[1].ValueSpan, CultureInfo.InvariantCulture) >= values))
                messages.Report(row, $"the text \"{row.langId}\" wants more than the {values} value(s) that the server sends");
        }

        var rows = content.Components.Where(component => component.Type == typeof(MessageItemView)).ToList();
        foreach (var row in rows)
        {
            // The icons are keyed by the number of the message type written as text. If the member
            // is missing or isn't a dictionary, the set is empty and each kind is reported.
            var icons = row.Values.GetValueOrDefault("_iconCache") is IDictionary map ? map.Keys.OfType<string>().ToHashSet() : [];
            foreach (var kind in kinds.Where(kind => !icons.Contains(((int)kind).ToString(CultureInfo.InvariantCulture))))
                content.Report(row.Position, $"the inbox row has no icon for {kind}");
        }
    }

    static void CheckShares(ContentSet content)
    {
        var shares = content.Table<ShareFBConfig>(ConfigKeys.ShareFB);
        var scenes = shares.RequireUnique(row => row.scene);
        foreach (var scene in Scenes.Where(scene => !scenes.Contains(scene)))
            Report(content, shares, shares.Count > 0 ? shares[^1] : null, $"no row lets the scene \"{scene}\" be shared");
        // Each scene needs three texts, whose keys come from the same methods that the sharing
        // code offers, so the rule holds no copy of the key format.
        shares.RequireKnown<string>(row => [SharePlatformFB.TitleKeyOf(row.scene), SharePlatformFB.ContentKeyOf(row.scene), SharePlatformFB.ButtonKeyOf(row.scene)],
            content.Texts.Has, "text");
    }

    /// <summary>
    /// Finds a number in braces that ends in a comma, a colon or the closing brace, so "{0}",
    /// "{0,5}" and "{1:N0}" match and "{name}" doesn't. The group holds just the digits.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[,:}]")]
    private static partial Regex Placeholder();
}
