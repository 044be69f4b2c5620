using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Rewards.Magic.Artifacts;

/// <summary>A bar of the fragments collected, out of those needed.</summary>
public sealed class FragmentBar : Component
{
    const float FillSeconds = 0.5f;

    [Serialized] Image _fill = null!;
    [Serialized] Text _label = null!;

    public void Show(int collected, int needed)
    {
        _label.Value = $"{collected}/{needed}";
        _fill.FillAmount = Share(collected, needed);
    }

    /// <summary>Fills up to the counts that the artifact has now, and then writes them.</summary>
    public Tween FillTo(MagicArtifactData artifact)
    {
        var (collected, needed) = (artifact.GetArtifactFragmentCount(), artifact.GetArtifactFragmentTotal());
        return _fill.TweenFill(Share(collected, needed), FillSeconds).OnComplete(() => Show(collected, needed));
    }

    static float Share(int collected, int needed) => collected >= needed ? 1 : (float)collected / needed;
}
