namespace Tarnwell.Game.Assets.Manifests;

/// <summary>Identifies a build and names its three manifests: <c>timestamp|sign,signSD|remoteSign</c>, without a line break.</summary>
public sealed class AssetBundleBuildInfo
{
    public const char PropertSeparator = '|';

    /// <summary>Stands between the signs of the standard and the SD main manifest, here and in the server's answers.</summary>
    public const char SignSeparator = ',';

    public AssetBundleBuildInfo(string timestamp, string configSign, string remoteConfigSign, string configSignSD)
    {
        this.timestamp = timestamp;
        this.configSign = configSign;
        this.remoteConfigSign = remoteConfigSign;
        this.configSignSD = configSignSD;
    }

    /// <summary>Reads the record. A text with fewer than three fields leaves every value empty.</summary>
    public AssetBundleBuildInfo(string text)
    {
        if (text.Split(PropertSeparator) is not [var stamp, var mainSigns, var remoteSign, ..])
            return;

        var signs = mainSigns.Split(SignSeparator);
        timestamp = stamp;
        configSign = signs[0];
        configSignSD = signs.Length > 1 ? signs[1] : "";
        remoteConfigSign = remoteSign;
    }

    public string timestamp { get; } = "";
    public string configSign { get; } = "";
    public string configSignSD { get; } = "";
    public string remoteConfigSign { get; } = "";

    public override string ToString() =>
        $"{timestamp}{PropertSeparator}{configSign}{SignSeparator}{configSignSD}{PropertSeparator}{remoteConfigSign}";
}
