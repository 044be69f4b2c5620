namespace Tarnwell.Services.Social;

/// <summary>An account of the social network, as its login screen lists it.</summary>
public sealed record SocialAccount(string Id, string Name);
