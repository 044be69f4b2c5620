namespace Tarnwell.Sdk.Core;

/// <summary>What every part of the SDK shares.</summary>
public static class LFSdk
{
    /// <summary>Marks every line that the SDK writes.</summary>
    public const string PrefixTag = "Keelbase";

    public static ILFLogger LoggerFor<T>() => LFLogger.GetLogger<T>().WithPrefixTag(PrefixTag);
}
