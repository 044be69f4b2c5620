namespace Tarnwell.LocalServer.Social;

/// <summary>An account of the social network.</summary>
sealed record SocialUser(string Id, string Name, SocialUser.Kinds Kind)
{
    public enum Kinds
    {
        /// <summary>Offered on the login screen: an account of whoever sits at the device.</summary>
        Own = 0,

        /// <summary>A friend of every own account, who plays the game too.</summary>
        Friend = 1,

        /// <summary>Someone else's account, such as one who came by an invitation.</summary>
        Stranger = 2,
    }
}
