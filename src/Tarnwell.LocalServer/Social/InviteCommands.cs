/*
 * Adds two operator commands around the player held by OperatorTarget: "invite" runs newcomers
 * through account creation, binding and Invitations.Joined, and "invitations" reads the resulting
 * InviteBook back.
 */
using System.Globalization;
using Tarnwell.LocalServer.Account;

namespace Tarnwell.LocalServer.Social;

/// <summary>New social players who come by the chosen player's invitation, as friends who follow the link would.</summary>
sealed class InviteCommands(OperatorTarget target, SocialSeeds seeds, PlayerStore players, Accounts accounts, Invitations invitations)
    : IOperatorCommands
{
    public IEnumerable<OperatorCommand> Commands =>
    [
        new("invite [COUNT]", "That many new players join by the player's invitation, each with a new social account.", arguments =>
        {
            var inviter = target.Player;
            var count = arguments.NumberOr(1);
            // A count of zero or less creates nobody, and the answer then just states the present
            // total.
            for (var i = 0; i < count; i++)
            {
                // Joined grows with each pass, so the number is read anew: with two already
                // joined, the next names are Newcomer 3 and Newcomer 4.
                var user = seeds.AddStranger($"Newcomer {inviter.Document<InviteBook>().Joined.Count + 1}");
                var player = players.Create(ACC_TYPE.ACC_TYPE_FACEBOOK);
                (player.Profile.Name, player.Profile.OpenID) = (user.Name, user.Id);
                accounts.Bind(ACC_TYPE.ACC_TYPE_FACEBOOK, user.Id, player);
                // Comes last because Joined copies the profile's name and OpenID into the
                // inviter's book.
                invitations.Joined(inviter.Uid, player);
            }

            return $"{inviter.Document<InviteBook>().Joined.Count.ToString(CultureInfo.InvariantCulture)} players joined by {inviter.Uid}'s invitation.";
        }),
        new("invitations", "Lists who joined by the player's invitation, and the rewards claimed for them.", _ =>
        {
            var book = target.Player.Document<InviteBook>();
            return string.Join('\n', book.Joined.Select(joined => $"{joined.Uid} {joined.Name}").Append($"claimed: {string.Join(' ', book.Claimed.Order())}"));
        }),
    ];
}
