namespace Tarnwell.Desktop.Windowing;

/// <summary>How frames reach the window.</summary>
public enum DrawingPath
{
    /// <summary>A graphics card's OpenGL when there is one, else the processor in bands on several threads.</summary>
    Automatic,

    /// <summary>OpenGL, whatever draws it, also a software rasteriser.</summary>
    OpenGl,

    /// <summary>
    /// OpenGL, drawn with the choices that suit the processor: the nearest mip level, and untinted quads as images rather than triangles.
    /// </summary>
    OpenGlLean,

    /// <summary>The processor, on the main thread.</summary>
    Raster,

    /// <summary>The processor: each frame is recorded once and drawn in horizontal bands on several threads.</summary>
    Bands,
}

public static class DrawingPaths
{
    /// <summary>The environment variable that overrides the automatic choice, for measuring the paths against each other.</summary>
    public const string Variable = "TARNWELL_DRAWING";

    // What the common software rasterisers call themselves in their renderer string.
    static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "Basic Render Driver", "Apple Software Renderer", "lavapipe"];

    public static DrawingPath Chosen => Environment.GetEnvironmentVariable(Variable)?.ToLowerInvariant() switch
    {
        "opengl" or "gl" => DrawingPath.OpenGl,
        "opengl-lean" => DrawingPath.OpenGlLean,
        "raster" => DrawingPath.Raster,
        "bands" => DrawingPath.Bands,
        _ => DrawingPath.Automatic,
    };

    // The device nodes through which a Linux kernel driver lets OpenGL reach a graphics card: the common driver framework's, the
    // proprietary NVIDIA driver's, and the one that a Windows host lends its Linux guests.
    static readonly string[] CardNodes = ["dri", "nvidiactl", "dxg"];

    public static bool IsSoftware(string renderer) =>
        Array.Exists(SoftwareRenderers, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// False where OpenGL can only be a rasteriser on the processor: on Linux without a graphics card's device node. Asking a context
    /// there would load that rasteriser, whose compiler alone keeps some 50 MB in memory to the end of the process, to learn nothing.
    /// </summary>
    /// <param name="devices">The folder of device nodes.</param>
    public static bool MayHaveGraphicsCard(string devices = "/dev") =>
        !OperatingSystem.IsLinux() || Array.Exists(CardNodes, node => Path.Exists(Path.Combine(devices, node)));
}
