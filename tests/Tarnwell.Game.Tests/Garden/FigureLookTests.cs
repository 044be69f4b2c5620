using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Tests.Garden;

/// <summary>The cast's figures as they are drawn, close up.</summary>
public sealed class FigureLookTests : GameTest
{
    const float Magnified = 8;

    readonly Camera _camera;

    public FigureLookTests()
    {
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        (_camera.Background, _camera.Clears) = (Color.White, true);
    }

    // Grandpa has gone all year without the spectacles that Voved hands him, and keeps on without them: he squints, as in his
    // portraits. The round open eyes that a figure has unless it is given its own read on his white-bearded face as a pair of them.
    [Fact]
    public void Grandpa_squints_rather_than_look_through_round_eyes()
    {
        var squinting = DarkShareOfEyes("Roles/Grandpa/Grandpa");
        var round = DarkShareOfEyes("Kit/Rigs/Figure");

        Assert.True(squinting < round / 2, $"Grandpa's eyes are {squinting:P0} dark, round ones {round:P0}.");
    }

    // Surprised, he opens his eyes, just before Voved hands him the spectacles: ringed whites would be a pair of them there and then.
    // Over the grass, what round open eyes show light is their whites; his open eyes show next to none.
    [Fact]
    public void Grandpa_surprised_opens_his_eyes_without_ringed_whites()
    {
        _camera.Background = Grass;
        var surprised = LightShareOfEyes("Roles/Grandpa/Grandpa", "surprise");
        var round = LightShareOfEyes("Kit/Rigs/Figure", "surprise");

        Assert.True(surprised < round / 3, $"Grandpa's surprised eyes are {surprised:P0} light, round ones {round:P0}.");
    }

    static readonly Color Grass = new(0.45f, 0.72f, 0.36f, 1);

    float DarkShareOfEyes(string rig) => ShareOfEyes(rig, animation: null, pixel => (pixel.R + pixel.G + pixel.B) / 3 < 0.45f);

    float LightShareOfEyes(string rig, string animation) => ShareOfEyes(rig, animation, pixel => Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) > 0.8f);

    /// <summary>How much of the eyes' middle, where a round eye has its iris, is drawn as the test asks, at rest or a moment into the
    /// animation.</summary>
    float ShareOfEyes(string rig, string? animation, Func<Color, bool> counts)
    {
        var figure = new SceneObject(rig).AddComponent<Skeleton>();
        figure.Rig = GameAssetsManager.Instance.LoadAssetSync<Rig>($"Assets/{rig}");
        figure.Transform.LocalScale = new Vector3(Magnified, Magnified, 1);
        if (animation is not null)
        {
            figure.Speed = 0;
            figure.Play(animation);
            figure.Advance(0.5f);
        }

        Step();
        var eyes = figure.BoundsOf("eyes")!.Value;
        figure.Transform.LocalPosition = -eyes.Center.WithZ();
        Step();

        var around = figure.BoundsOf("eyes")!.Value;
        var (low, high) = (_camera.WorldToScreenPoint(around.Min.WithZ()), _camera.WorldToScreenPoint(around.Max.WithZ()));
        var screen = RenderSystem.Current.Capture();
        var (counted, all) = (0, 0);
        // The eyes' middle, where a round eye has its iris: their width less the ends, from their line up to above the lower lids.
        for (var y = Lerp(low.Y, high.Y, 0.25f); y <= Lerp(low.Y, high.Y, 0.6f); y += 1)
        {
            for (var x = Lerp(low.X, high.X, 0.15f); x <= Lerp(low.X, high.X, 0.85f); x += 1)
            {
                var pixel = screen.GetPixel((int)x, screen.Height - 1 - (int)y);
                counted += counts(pixel) ? 1 : 0;
                all++;
            }
        }
        screen.Destroy();
        figure.Owner.Destroy();
        return counted / (float)Math.Max(1, all);
    }

    static float Lerp(float from, float to, float share) => from + ((to - from) * share);
}
