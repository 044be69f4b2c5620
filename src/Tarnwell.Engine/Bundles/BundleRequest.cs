namespace Tarnwell.Engine.Bundles;

/// <summary>A bundle that is read on another thread. It is always done in the next frame, so that a run can be repeated exactly.</summary>
public sealed class BundleRequest : IWaitable
{
    const string FileScheme = "file://";

    readonly int _startFrame = GameLoop.Current.BeginLoad();
    Task<(BundleFile? File, string? Error)>? _reading;

    internal BundleRequest(string url)
    {
        Url = url;
        var path = url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase) ? url[FileScheme.Length..] : url;
        _reading = Task.Run(() => Bundle.TryRead(path));
    }

    public string Url { get; }

    /// <summary>Null until the request is done, and when it failed.</summary>
    public Bundle? Bundle { get; private set; }

    public string? Error { get; private set; }

    public bool IsDone
    {
        get
        {
            if (_reading is not null && Time.FrameCount > _startFrame)
            {
                (var file, Error) = _reading.Result;
                Bundle = file is null ? null : new Bundle(file);
                _reading = null;
            }
            return _reading is null;
        }
    }
}
