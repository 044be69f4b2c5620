namespace Tarnwell.Game.Net.Login;

/// <summary>The ways to log in. The numbers go into analytics records.</summary>
public static class LoginType
{
    public const int None = -1;
    public const int Guest = 0;
    public const int Facebook = 1;
    public const int Apple = 2;

    // Reserved: the game never logs in with these.
    const int Email = 3;
    const int Phone = 4;
    const int ReturningGuest = 10;

    public static string GetAbbreviationKeyInLanguage(int type) => type switch
    {
        Guest or ReturningGuest => "Guest",
        Facebook => "Facebook",
        Apple => "Apple",
        Email => "Email",
        Phone => "Phone",
        _ => "",
    };
}
