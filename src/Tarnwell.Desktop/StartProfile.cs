using System.Runtime;

namespace Tarnwell.Desktop;

/// <summary>The runtime's record of the methods that a start needs. The next start compiles them on a spare core, ahead of their use.</summary>
public static class StartProfile
{
    const string FileName = "start.profile";

    /// <summary>Call it first: only what runs afterwards is recorded. A missing or outdated record is ignored.</summary>
    public static void Use(PlayOptions options)
    {
        ProfileOptimization.SetProfileRoot(options.Data ?? DesktopDevice.UserDataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
