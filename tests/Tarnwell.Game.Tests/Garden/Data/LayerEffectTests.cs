/*
 * Checks the visual effects of a garden layer and its place in the shared sorter. The constructor
 * puts a DynamicLayer and a SpriteRenderer on one object; a test starts an effect, Play runs the
 * frames, and the renderer's materials or the layer's position show the result.
 */
using System.Numerics;
using GardenComponents;
using GardenSort;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.Tests.Garden.Data;

public sealed class LayerEffectTests : EngineTest
{
    readonly DynamicLayer _layer;
    readonly SpriteRenderer _renderer;

    public LayerEffectTests()
    {
        _layer = new SceneObject("Layer").AddComponent<DynamicLayer>();
        _renderer = _layer.Owner.AddComponent<SpriteRenderer>();
    }

    [Fact]
    public void A_glow_is_one_extra_pass_however_often_it_is_started()
    {
        _layer.StartToGlow();
        _layer.StartToGlow();
        Play(0.8f);
        Assert.Equal([Shader.Default, Shader.Glow], _renderer.SharedMaterials.Select(material => material.Shader));
        Assert.Equal(0.3f, _renderer.SharedMaterials[1].GetFloat(ShaderProperty.Glow), 0.01f);

        // One stop is enough after two starts, because the second start added no pass.
        _layer.StopGlowing();
        Assert.Single(_renderer.SharedMaterials);
    }

    [Fact]
    public void Quick_bounces_end_on_the_ground()
    {
        _layer.StartToBounce();
        Play(0.15f);
        Assert.Equal(0.1f, _layer.Transform.LocalPosition.Y, 0.01f);

        // The second bounce starts in the air at 0.1. Ending at exactly 0 shows that it returns to
        // the ground and not to the height where it began.
        _layer.StartToBounce();
        Play(0.35f);
        Assert.Equal(0, _layer.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_fade_touches_its_own_layer_only_and_stays_where_it_ends()
    {
        _layer.StartToFadeOut(0);
        Play(0.75f);
        Assert.Equal(0.5f, _renderer.Material.Color.A, 0.03f);

        Play(1);
        // The shared default material must keep its alpha of 1, or a fade would also dim other
        // layers drawn with it.
        Assert.Equal((0, 1), (_renderer.Material.Color.A, Material.Of(Shader.Default).Color.A));
    }

    [Fact]
    public void Cleaning_restores_what_it_changed_and_leaves_a_newcomer_alone()
    {
        _layer.StartToClean();
        Assert.Equal(Shader.Wipe, _renderer.SharedMaterial.Shader);
        // This renderer joins under the layer after cleaning has begun, so stopping must not give
        // it the default material.
        var smoke = new SceneObject("Smoke", _layer.Owner).AddComponent<SpriteRenderer>();
        smoke.SharedMaterial = Material.Of(Shader.Additive);

        _layer.StopCleaning();

        Assert.Equal((Shader.Default, Shader.Additive), (_renderer.SharedMaterial.Shader, smoke.SharedMaterial.Shader));
    }

    [Fact]
    public void A_story_object_is_no_floor_keeps_its_fixed_depth_and_leaves_the_sort_when_destroyed()
    {
        // This sorter is one instance for the whole process, so it is reset and given its regions
        // before use.
        var sort = SortMgr.instance;
        sort.reset();
        sort.setWorldRegion(-200, -200, 200, 200);
        sort.setViewRegion(-5, -5, 5, 5);
        sort.refreshViewRegion(force: true);
        (_layer.z, _layer.AABBMax) = (150, Vector3.One);
        _layer.setPos(2, 0, 0);
        Step();
        sort.sort();
        Step();
        Assert.False(_layer.IsFloor());
        Assert.Equal(new Vector3(1, 0.5f, 1.5f), _layer.Transform.LocalPosition);
        Assert.Equal([_layer, null], sort.sortArray);

        _layer.Owner.DestroyNow();
        // No sort runs in between: destroying the object takes it out of the array at once.
        Assert.Equal([null], sort.sortArray);
    }

    /// <summary>
    /// Whole frames are played, so the time can run past the request by up to a frame; the
    /// tolerances in the tests allow for that.
    /// </summary>
    void Play(float seconds)
    {
        for (var time = 0f; time < seconds; time += FrameSeconds)
        {
            Step();
            BaseLayer.UpdateEffects();
        }
    }
}
