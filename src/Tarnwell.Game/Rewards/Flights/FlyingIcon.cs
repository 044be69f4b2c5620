using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Particles;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Rewards.Flights;

/// <summary>An item's icon on its way to a counter. The object follows the path; its picture may stray from it.</summary>
public sealed class FlyingIcon : Component
{
    public const int MostOfOneKind = 10;
    public const float SecondsBetweenLaunches = 1 / 30f;

    [Serialized] TrailRenderer _trail = null!;
    [Serialized] ParticleEmitter _dust = null!;
    [Serialized] Animator? _hop = null;

    [Serialized] public Image Picture { get; private set; } = null!;

    /// <summary>Shows the icon at a local point. Unless it hops in by its own animation, it is still transparent.</summary>
    public void Launch(string itemId, Vector3 start, bool hops = false)
    {
        Picture.Sprite = GameAssetsMgr.Instance.LoadItemIcon(itemId);
        Picture.Alpha = hops ? 1 : 0;
        Picture.Enabled = true;
        Picture.Transform.AnchoredPosition = Vector2.Zero;
        _hop?.Enabled = hops;
        Transform.LocalPosition = start;
        Owner.SetActive(true);
        _trail.Clear();
        _dust.Play();
    }

    /// <summary>Hides the picture, and leaves the trail and the dust to fade.</summary>
    public void Land()
    {
        Picture.Enabled = false;
        _dust.Stop(clear: false);
    }
}
