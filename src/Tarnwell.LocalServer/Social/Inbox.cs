using Tarnwell.LocalServer.Lobby;
using System.Globalization;

namespace Tarnwell.LocalServer.Social;

/// <summary>
/// What happened to a player while others played: steals, spells and jokers that ran out. Each message is pushed (160008) when it
/// happens, and the whole inbox once at each login; a reconnect gets nothing, because the client keeps what it has heard.
/// </summary>
sealed class Inbox(Pushes pushes, Links links, ServerClock clock, OperatorTarget target) : LobbyFeature, IOperatorCommands
{
    const int MostKept = 50;

    readonly HashSet<string> _justLoggedIn = [];

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("inbox joker [SECONDS]", "A joker of the player's ran out that many seconds ago.", arguments =>
        {
            if (arguments.Word() != "joker")
                throw new OperatorException("inbox knows only joker.");
            Note(target.Player, MESSAGE_TYPE.MESSAGE_TYPE_JOKER_OUT_OF_DATE, null, Number(clock.Seconds - arguments.NumberOr(0L)));
        }),
    ];

    public override void OnLogin(Player player, LobbyLoginRsp answer) => _justLoggedIn.Add(player.Uid);

    public override void OnOnline(Player player)
    {
        if (!_justLoggedIn.Remove(player.Uid) || player.Document<InboxBook>().Messages is not [_, ..] messages)
            return;

        var notify = new LobbyMessageDataNotify();
        notify.messageList.AddRange(messages);
        pushes.Send(player, CMD.CMD_LOBBY_MESSAGE_DATA_NOTIFY, notify);
    }

    public void Note(Player player, MESSAGE_TYPE type, FBFriendInfo? other, params string[] parameters)
    {
        var message = new MessageItem { messageType = type, fbInfo = other ?? new FBFriendInfo(), timestamp = clock.Seconds };
        message.paramList.AddRange(parameters);
        var book = player.Document<InboxBook>();
        book.Messages.Add(message);
        if (book.Messages.Count > MostKept)
            book.Messages.RemoveRange(0, book.Messages.Count - MostKept);

        if (links.Of(player).Any())
            pushes.Send(player, CMD.CMD_LOBBY_MESSAGE_DATA_NOTIFY, new LobbyMessageDataNotify { messageList = [message] });
    }

    /// <summary>The message of a spell that struck, or that a shield held off.</summary>
    public static MESSAGE_TYPE SpellMessage(string spellId, bool held) => spellId switch
    {
        Raids.RaidRules.Frog => held ? MESSAGE_TYPE.MESSAGE_TYPE_SPELL_FROG_DEFENSIVE : MESSAGE_TYPE.MESSAGE_TYPE_SPELL_FROG_SUCCESS,
        Raids.RaidRules.Mummy => held ? MESSAGE_TYPE.MESSAGE_TYPE_SPELL_MUMMY_DEFENSIVE : MESSAGE_TYPE.MESSAGE_TYPE_SPELL_MUMMY_SUCCESS,
        _ => held ? MESSAGE_TYPE.MESSAGE_TYPE_SPELL_LIGHTNING_DEFENSIVE : MESSAGE_TYPE.MESSAGE_TYPE_SPELL_LIGHTNING_SUCCESS,
    };

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
