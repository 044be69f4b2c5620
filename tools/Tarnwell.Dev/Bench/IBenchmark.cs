namespace Tarnwell.Dev.Bench;

/// <summary>A group of measurements. Each implementation is found by reflection and runs in a process of its own.</summary>
interface IBenchmark
{
    /// <summary>True to get a display: the virtual one, with software OpenGL, where <c>xvfb-run</c> is installed.</summary>
    bool NeedsDisplay => false;

    IEnumerable<Figure> Measure();
}
