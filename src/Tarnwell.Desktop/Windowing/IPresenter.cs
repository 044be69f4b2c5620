using SkiaSharp;

namespace Tarnwell.Desktop.Windowing;

/// <summary>One way of getting a drawn frame into the window.</summary>
interface IPresenter : IDisposable
{
    bool IsAccelerated { get; }

    SKCanvas BeginFrame(int width, int height);

    void Present(bool verticalSync);
}
