namespace Tarnwell.Services.Social;

/// <summary>Proof of a social login. Not a record, so that its text form doesn't give the token away.</summary>
public sealed class AccessToken(string text, string userId, DateTimeOffset expires)
{
    public string Text => text;
    public string UserId => userId;
    public DateTimeOffset Expires => expires;

    public override string ToString() => $"token of {userId}, until {expires:u}";
}
