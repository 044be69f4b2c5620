/*
 * Opens the target list and checks that its title shows, which proves the window is up, while its
 * invitation stays hidden.
 */
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Raid;

public sealed class TargetListJourneys
{
    [Fact]
    public void An_empty_revenge_list_offers_no_invitation_while_the_social_windows_are_not_built() => Journey.Run(game =>
    {
        game.Begin();
        game.Open(WinID.AttackTargetListView);
        game.Wait(1);

        Assert.True(Nodes.IsShown("AttackTargetListView/Title"));
        Assert.False(Nodes.IsShown("AttackTargetListView/Invite"));
    });
}
