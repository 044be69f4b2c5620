using System.Globalization;

namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>"@CHAT n": takes its number and does nothing with it.</summary>
public sealed class GameCommandChat
{
    public void Handle(string value) => _ = int.TryParse(value, CultureInfo.InvariantCulture, out _);
}
