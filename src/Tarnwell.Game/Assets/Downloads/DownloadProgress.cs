namespace Tarnwell.Game.Assets.Downloads;

/// <summary>Hears how far a batch of downloads is; <paramref name="progress"/> runs from 0 to 1.</summary>
public delegate void DownloadProgress(float progress, double loadedBytes, double totalBytes);
