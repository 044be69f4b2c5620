namespace Tarnwell.Game.Assets.Downloads;

/// <summary>Makes the target file out of a download's complete part files.</summary>
static class PartJoiner
{
    const int CopyBufferSize = 1024;

    /// <summary>Joins, checks and moves. Wrong content is deleted, so the next download starts afresh; an old target is left alone.</summary>
    public static DownloadState OnFileAllTaskSucc(DownloadInfo file)
    {
        try
        {
            var whole = file.TaskList is [var only] ? only.PartPath : Join(file);
            if (file.FileMd5.Length == 0 || file.FileMd5 == Utils.MD5File(whole))
            {
                File.Move(whole, file.SaveFullFilePath, overwrite: true);
                return DownloadState.Success;
            }

            QHLogger.Error(HttpDownload.LOG_TAG, "download fail! md5 not equal.");
            File.Delete(whole);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            QHLogger.Error(HttpDownload.LOG_TAG, $"download fail!. error:{error.Message}");
        }

        return DownloadState.Fail;
    }

    static string Join(DownloadInfo file)
    {
        var path = file.SaveFullFilePath + "@all";
        using (var joined = File.Create(path))
        {
            foreach (var task in file.TaskList)
            {
                using var part = File.OpenRead(task.PartPath);
                part.CopyTo(joined, CopyBufferSize);
            }
        }

        foreach (var task in file.TaskList)
            File.Delete(task.PartPath);

        return path;
    }
}
