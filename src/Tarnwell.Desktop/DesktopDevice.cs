using System.Globalization;
using System.Text;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;

namespace Tarnwell.Desktop;

/// <summary>Describes this desktop as a device. Two environment variables let it pose as a lesser one.</summary>
public static class DesktopDevice
{
    /// <summary>The height in pixels of a notch at the top of the screen.</summary>
    public const string NotchVariable = "TARNWELL_NOTCH";

    /// <summary>Set to 1 for a device that needs the half-resolution atlases.</summary>
    public const string NoAstcVariable = "TARNWELL_NO_ASTC";

    const string IdFile = "device-id";

    /// <summary>The platform's folder for this user's data.</summary>
    public static string UserDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        new DeviceInfo().ProductName);

    /// <param name="idIfNew">Becomes the device id when the data folder has none yet.</param>
    public static DeviceInfo Describe(string dataFolder, (int Width, int Height)? size, Guid idIfNew)
    {
        KeepPrivate(dataFolder);
        var device = new DeviceInfo
        {
            Id = KeepId(Path.Combine(dataFolder, IdFile), idIfNew.ToString("N")),
            SystemLanguage = CultureInfo.CurrentUICulture,
            SupportsAstc = Environment.GetEnvironmentVariable(NoAstcVariable) != "1",
            SafeAreaInsets = new Edges(0, int.TryParse(Environment.GetEnvironmentVariable(NotchVariable), out var notch) ? notch : 0, 0, 0),
        };
        return size is var (width, height) ? device with { ScreenWidth = width, ScreenHeight = height } : device;
    }

    /// <summary>The guest's save is named by the device id, so the folder that lists it is for this user's eyes only as well.</summary>
    static void KeepPrivate(string folder)
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Directory.CreateDirectory(folder);
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(folder) != OwnerOnly)
            File.SetUnixFileMode(folder, OwnerOnly);
    }

    /// <summary>The id opens the device's guest account, so it is kept like the save's key: for this user's eyes only.</summary>
    static string KeepId(string path, string idIfNew)
    {
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } known)
        {
            if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != AtomicFile.Private)
                File.SetUnixFileMode(path, AtomicFile.Private);
            return known;
        }

        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(idIfNew), AtomicFile.Private);
        return idIfNew;
    }
}
