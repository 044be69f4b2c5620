using Lanternfold.Quillhaven.Player;
using Microsoft.Data.Sqlite;
using Tarnwell.Game.Social;

namespace Tarnwell.Game.Data;

/// <summary>Owns the player's database. Features reach it through the shortcuts of <see cref="Utils"/>, such as <c>GetPlayerAttr</c>.</summary>
public sealed class PlayerDataMgr : KeyValueMgr<PlayerDataMgr>
{
    /// <summary>Opens the current account's database. A file that can't be opened stays untouched, and the manager closed.</summary>
    public override void Init()
    {
        try
        {
            Open(new PlayerSQL());
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            QHLogger.Error(nameof(PlayerDataMgr), $"{PlayerSQL.PLAYER_DATABASE_NAME} can't be opened: {error.Message}");
        }
    }

    public override void RefreshPlayData() { }

    public override void OnAppQuit() => Commit();

    /// <summary>Writes everything that is pending, in one transaction.</summary>
    public void Commit() => sql?.Commit(oneTableAtATime: false);

    public void ClearTable<T>() where T : TRow, new() => sql?.ClearTable<T>();

    /// <summary>Hands the closed database over to the social account that was just bound.</summary>
    public void CopyLocalDB()
    {
        var boundName = PlayerSQL.FileNameOf(FBMgr.Instance.GetFBUserId());
        if (boundName == PlayerSQL.PLAYER_DATABASE_NAME)
            return;

        TableFile.DeleteFile(PlayerSQL.PathOf(boundName));
        File.Move(PlayerSQL.PathOf(PlayerSQL.PLAYER_DATABASE_NAME), PlayerSQL.PathOf(boundName));
        PlayerSQL.PLAYER_DATABASE_NAME = boundName;
    }

    public void DelLocalDB(bool recreate)
    {
        Reset();
        TableFile.DeleteFile(PlayerSQL.PathOf(PlayerSQL.PLAYER_DATABASE_NAME));
        if (recreate)
            Init();
    }

    /// <summary>
    /// Moves a save that can't be opened aside, byte for byte, and starts a new one in its place. The server finds it behind, and
    /// fills it with the player's stored state once the link is up.
    /// </summary>
    public void SetAsideAndStartAfresh()
    {
        Reset();
        var path = PlayerSQL.PathOf(PlayerSQL.PLAYER_DATABASE_NAME);
        var aside = $"{path}.unreadable-{Utils.ConvertUTCDateTimeMillisecond(Utils.UtcNow)}";
        TableFile.MoveFile(path, aside);
        QHLogger.Warning(nameof(PlayerDataMgr), $"The save that can't be opened is kept as {Path.GetFileName(aside)}.");
        Init();
    }

    public void RemoveGuestDB() => TableFile.DeleteFile(PlayerSQL.PathOf(PlayerSQL.FileNameOf(Utils.GetDeviceID())));
}
