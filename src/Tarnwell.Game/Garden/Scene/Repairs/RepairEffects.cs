using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>Plays the sparks and the dust of building, in front of everything in the garden.</summary>
static class RepairEffects
{
    /// <summary>How long the effect of a last level builds up before the step changes.</summary>
    public const float LastLevelSeconds = 1.6f;

    const float Depth = -1000;
    const float LifeSeconds = 3;

    /// <summary>Plays at a garden point, and clears itself away.</summary>
    public static void Play(Template effect, Vector3 isoPos, float scale = 1)
    {
        var garden = GardenMgr.Instance.twoD.Owner;
        var copy = effect.Instantiate(garden);
        Utils.SetLayerRecursively(copy, garden.Layer);
        copy.Transform.LocalPosition = GardenUtils.IsoToScreen(isoPos) with { Z = Depth };
        copy.Transform.LocalScale = new Vector3(scale, scale, 1);
        copy.Destroy(LifeSeconds);
    }

    public static void PlayAll(Template effect, IEnumerable<Vector3> isoPositions, IEnumerable<float> scales)
    {
        foreach (var (isoPos, scale) in isoPositions.Zip(scales))
            Play(effect, isoPos, scale);
    }
}
