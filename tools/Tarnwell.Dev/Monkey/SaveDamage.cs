using Lanternfold.Quillhaven.Player;

namespace Tarnwell.Dev.Monkey;

/// <summary>Spoils the middle of the saved player data in place, as a failing disk or a torn write would.</summary>
static class SaveDamage
{
    /// <summary>What the game logs when it meets such a save.</summary>
    public const string Error = "can't be opened";

    const int SpoiltBytes = 64;

    public static void Apply()
    {
        var saves = Directory.Exists(PlayerSQL.PathOf("")) ? Directory.GetFiles(PlayerSQL.PathOf(""), "player_*.db") : [];
        if (saves is not [var save])
            throw new InvalidOperationException($"Found {saves.Length} saves to damage in {PlayerSQL.PathOf("")}, in place of one.");

        var bytes = File.ReadAllBytes(save);
        for (var at = bytes.Length / 2; at < Math.Min(bytes.Length, (bytes.Length / 2) + SpoiltBytes); at++)
            bytes[at] ^= 0xFF;
        File.WriteAllBytes(save, bytes);
    }
}
