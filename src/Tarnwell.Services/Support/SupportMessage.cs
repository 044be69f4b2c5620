namespace Tarnwell.Services.Support;

/// <param name="FromPlayer">False for the bot's and the helpers' lines.</param>
public sealed record SupportMessage(int Index, bool FromPlayer, string Text, long Time);
