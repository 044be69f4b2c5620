namespace Tarnwell.Game.Data.Tables;

/// <summary>An entry of the download record: the content server's name for the file that was last taken.</summary>
sealed record ConfigInfo(string fileName);
