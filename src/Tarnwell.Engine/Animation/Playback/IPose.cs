using Tarnwell.Engine.Animation.Clips;

namespace Tarnwell.Engine.Animation.Playback;

/// <summary>What clips move: a tree of nodes, or the bones of a skeleton.</summary>
interface IPose
{
    /// <summary>Takes the clip to show from now on, and remembers the present pose to blend from.</summary>
    void Begin(Clip clip);

    /// <param name="weight">From 0, the remembered pose, to 1, the clip alone.</param>
    void Show(float seconds, float weight);
}
