using SkiaSharp;

namespace Tarnwell.Desktop.Windowing;

/// <summary>One way of getting a drawn frame into the window.</summary>
interface IPresenter : IDisposable
{
    bool IsAccelerated { get; }

    /// <summary>Whether the frame presented last is still being drawn elsewhere, so that presenting another would wait for it.</summary>
    bool IsBusy => false;

    SKCanvas BeginFrame(int width, int height);

    void Present(bool verticalSync);
}
