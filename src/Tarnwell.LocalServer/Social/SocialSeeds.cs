using Tarnwell.LocalServer.Account;
using Tarnwell.LocalServer.Raids;

namespace Tarnwell.LocalServer.Social;

/// <summary>
/// The network's first accounts: two for whoever sits at the device, and six friends of theirs who play, each with a garden, a level
/// and a picture. One of them plays in the second cluster. Made at the first turn that needs them. More such friends join on demand.
/// </summary>
sealed class SocialSeeds(SocialGraph graph, PlayerStore players, Accounts accounts, RaidRules rules)
{
    static readonly string[] OwnAccounts = ["Robin Ash", "Sam Reed"];

    static readonly Friend[] Friends =
    [
        new("Maren Holt", Level: 14, Stars: 61, Cluster: 1),
        new("Pip Alder", Level: 9, Stars: 38, Cluster: 1),
        new("Juniper Vale", Level: 19, Stars: 88, Cluster: 2),
        new("Otto Brask", Level: 5, Stars: 17, Cluster: 1),
        new("Wren Castell", Level: 11, Stars: 44, Cluster: 1),
        new("Ilse Morrow", Level: 3, Stars: 8, Cluster: 1),
    ];

    static readonly string[] FirstNames = ["Aldo", "Bea", "Corin", "Dilys", "Edda", "Fenn", "Greta", "Hale", "Isak", "Jessa", "Kit", "Lorne"];

    static readonly string[] LastNames = ["Thorne", "Mabry", "Quill", "Stroud", "Ferris", "Lyle", "Norcott", "Pell"];

    /// <summary>The given names of the accounts a player opens at the device after the first two.</summary>
    static readonly string[] NewcomerNames = ["Tamsin", "Ezra", "Nell", "Rufus", "Maeve", "Oren"];

    /// <summary>Where the heroine stands in each cluster, in hundredths.</summary>
    static readonly (int X, int Y)[] HeroineSpots = [(5900, 400), (7700, 7800)];

    public void Ensure()
    {
        if (graph.Accounts(SocialUser.Kinds.Own).Count > 0)
            return;

        foreach (var name in OwnAccounts)
            graph.Add(name, SocialUser.Kinds.Own);
        foreach (var friend in Friends)
            Plant(graph.Add(friend.Name, SocialUser.Kinds.Friend), friend);
    }

    /// <summary>A new account of the device starts with the same friends as the others.</summary>
    public void Befriend(SocialUser user)
    {
        foreach (var friend in graph.Accounts(SocialUser.Kinds.Friend))
            graph.Befriend(user.Id, friend.Id);
    }

    /// <summary>
    /// A person's name for the next account opened at the device, as the network's users give themselves: it is read inside the
    /// game's sentences in any language ("Weiter als …"), where a made-up English "Player 3" would not belong.
    /// </summary>
    public string NextOwnName()
    {
        Ensure();
        var place = graph.Accounts(SocialUser.Kinds.Own).Count - OwnAccounts.Length;
        return $"{NewcomerNames[place % NewcomerNames.Length]} {LastNames[place / NewcomerNames.Length % LastNames.Length]}";
    }

    public SocialUser AddOwnAccount(string name)
    {
        Ensure();
        var user = graph.Add(name, SocialUser.Kinds.Own);
        Befriend(user);
        return user;
    }

    /// <summary>
    /// A new friend who plays, as those the network starts with: a friend of every own account and of the given player's account,
    /// with a garden, a level and a picture. Every fourth plays in the second cluster.
    /// </summary>
    public Player AddFriend(Player of)
    {
        Ensure();
        var place = graph.Accounts(SocialUser.Kinds.Friend).Count;
        var name = $"{FirstNames[place % FirstNames.Length]} {LastNames[place / FirstNames.Length % LastNames.Length]}";
        var level = 2 + (place * 7 % 23);
        var user = graph.Add(name, SocialUser.Kinds.Friend);
        var friend = Plant(user, new Friend(name, level, Stars: (level * 4) + (place % 5), Cluster: place % 4 == 3 ? 2 : 1));
        graph.Befriend(of.Profile.OpenID, user.Id);
        return friend;
    }

    public SocialUser AddStranger(string name)
    {
        Ensure();
        return graph.Add(name, SocialUser.Kinds.Stranger);
    }

    Player Plant(SocialUser user, Friend friend)
    {
        var player = players.Create(ACC_TYPE.ACC_TYPE_FACEBOOK);
        player.IsNew = false;
        var profile = player.Profile;
        (profile.Name, profile.OpenID, profile.Grade, profile.Star) = (user.Name, user.Id, friend.Level, friend.Stars);
        accounts.Bind(ACC_TYPE.ACC_TYPE_FACEBOOK, user.Id, player);

        var rows = rules.RepairsOf(friend.Cluster).Where(row => row.steps.Count > 0).DistinctBy(row => row.repairId).ToList();
        foreach (var (row, place) in rows.Select((row, place) => (row, place)))
        {
            var step = new StepInfo { stepId = row.steps[(place + friend.Level) % row.steps.Count], stepState = STEP_STATE.STEP_STATE_NORMAL, stepLevel = 3 };
            player.SetRepair(new RepairInfo { repairId = row.repairId, stepId = step.stepId, stepInfoAry = [step] });
        }

        var (x, y) = HeroineSpots[friend.Cluster - 1];
        player.SetRole(new GardenRoleItem
        {
            role = GARDEN_ROLE.Vessa,
            gardenRoleInfo = new GardenRoleInfo { state = GARDEN_ROLE_STATE.GRS_ON_STAGE, isoX = x, isoY = y, clusterIndex = friend.Cluster },
        });

        foreach (var own in graph.Accounts(SocialUser.Kinds.Own))
            graph.Befriend(own.Id, user.Id);
        return player;
    }

    sealed record Friend(string Name, int Level, int Stars, int Cluster);
}
