using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Story.Puzzles;

/// <summary>A stone of the tablet: a picture that a streak of light can run across.</summary>
public sealed class TabletStone : Component
{
    readonly Material _shine = new(Shader.Shine);

    [Serialized] public Image Picture { get; private set; } = null!;

    [Serialized] public SceneObject fx_star { get; private set; } = null!;

    public void Shine(float seconds) => Tween.Value(0, 1, seconds, factor => _shine.SetFloat(ShaderProperty.Factor, factor)).BoundTo(this);

    protected override void OnCreated() => Picture.Material = _shine;
}
