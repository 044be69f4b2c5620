namespace Tarnwell.Journeys.Net;

/// <summary>The game's log at its most talkative.</summary>
static class RunLog
{
    /// <summary>Makes the journey's runs log every line, as they would for a developer.</summary>
    public static void LogEverything(this Journey journey) =>
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(journey.DataFolder).FullName, "log.cfg"), "1");

    /// <summary>The log of the last run.</summary>
    public static string ReadLog(this Journey journey) => File.ReadAllText(Path.Combine(journey.DataFolder, "player.log"));
}
