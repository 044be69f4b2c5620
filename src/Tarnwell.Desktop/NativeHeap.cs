using System.Runtime.InteropServices;

namespace Tarnwell.Desktop;

/// <summary>How the C library's allocator treats the large blocks that pictures and the graphics driver ask for.</summary>
static partial class NativeHeap
{
    /// <summary>
    /// Blocks of at least this size get pages of their own, which go back to the system as soon as they are freed. Left to itself,
    /// glibc raises this threshold to as much as 32 MB once the first large block is freed; decoded pictures and textures, which come and
    /// go with each scene, then pile into the shared heap, whose freed middle it never gives back.
    /// </summary>
    const int OwnPagesFromBytes = 1 << 20;

    const int MmapThresholdOption = -3;

    /// <summary>Once for the process, before the first picture is decoded. Does nothing where the C library isn't glibc.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            SetOption(MmapThresholdOption, OwnPagesFromBytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
