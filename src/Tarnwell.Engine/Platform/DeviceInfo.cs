using System.Globalization;
using System.Runtime.InteropServices;

namespace Tarnwell.Engine.Platform;

/// <summary>Facts about the device and the installed app. They don't change during a run.</summary>
public sealed record DeviceInfo
{
    /// <summary>The same on every start.</summary>
    public string Id { get; init; } = "device0";

    public string ProductName { get; init; } = "Tarnwell";

    public string AppVersion { get; init; } = typeof(DeviceInfo).Assembly.GetName().Version!.ToString(3);

    public string Model { get; init; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;

    public int MemoryMegabytes { get; init; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public CultureInfo SystemLanguage { get; init; } = CultureInfo.InvariantCulture;

    public bool SupportsAstc { get; init; } = true;

    /// <summary>The logical screen in pixels. A window of another size scales it.</summary>
    public int ScreenWidth { get; init; } = 810;

    public int ScreenHeight { get; init; } = 1440;

    /// <summary>Pixels lost to a notch or rounded corners.</summary>
    public Edges SafeAreaInsets { get; init; }
}
