using Lanternfold.Quillhaven.Player;
using Microsoft.Data.Sqlite;

namespace Tarnwell.Game.Data;

/// <summary>Owns the device's analytics database: the upload queue and a few device-wide attributes.</summary>
public sealed class BIDataMgr : KeyValueMgr<BIDataMgr>
{
    /// <summary>A file that can't be opened leaves the manager closed: the game plays without it.</summary>
    public override void Init()
    {
        try
        {
            Open(new BIDataSQL());
        }
        catch (SqliteException error)
        {
            QHLogger.Error(nameof(BIDataMgr), $"The analytics database can't be opened: {error.Message}");
        }
    }
}
