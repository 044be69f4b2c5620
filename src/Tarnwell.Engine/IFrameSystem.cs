namespace Tarnwell.Engine;

/// <summary>A service of the <see cref="GameLoop"/> that works once a frame, after the loop's own work in its phase.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Tick();
}
