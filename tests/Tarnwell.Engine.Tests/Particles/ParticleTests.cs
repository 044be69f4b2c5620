/*
 * Steps emitters and trails through known times and checks the number of particles or the pixels
 * drawn. Start attaches an emitter to a new object, and the steps that follow decide its age. Most
 * expected values can be worked out from the settings, while the test of the seed compares whole
 * pictures, each drawn by DrawShower in a game loop of its own.
 */
using Tarnwell.Engine.Particles;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tests.Rendering;

namespace Tarnwell.Engine.Tests.Particles;

public sealed class ParticleTests : DrawingTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void The_number_of_particles_does_not_depend_on_the_frame_rate(int framesInATenth)
    {
        // After the delay come the burst of 5 and, at 20 a second over 0.99 s, births at 0, 0.05
        // and so on to 0.95, which makes 20 more. The last is born at 1.1 s and dies at 3.1 s,
        // just before the final check at 3.2 s.
        var emitter = Start(new ParticleEmitter { Delay = 0.15f, Duration = 0.99f, Burst = 5, Rate = 20, Life = new(2) });
        void RunTenths(int tenths) => Step(tenths * framesInATenth, 0.1f / framesInATenth);

        RunTenths(1);
        Assert.Equal(0, emitter.ParticleCount);
        RunTenths(15);
        Assert.Equal((25, false, true), (emitter.ParticleCount, emitter.IsEmitting, emitter.IsPlaying));
        RunTenths(16);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Stopping_reaches_the_children_and_reactivating_starts_afresh()
    {
        // Bursts at 0, 0.5 and 1 s give the parent 9 particles, which live on after the stop. The
        // child's last only 0.3 s and are gone a second later.
        var parent = Start(new ParticleEmitter { Loop = true, Burst = 3, Duration = 0.5f, Life = new(10) });
        var child = new SceneObject("Child", parent.Owner).Attach(new ParticleEmitter { Loop = true, Rate = 10, Life = new(0.3f) });
        RunFor(1.2f);
        parent.Stop();
        RunFor(1);
        Assert.Equal((9, 0), (parent.ParticleCount, child.ParticleCount));

        parent.Owner.SetActive(false);
        parent.Owner.SetActive(true);
        Step();
        Assert.Equal((3, 1), (parent.ParticleCount, child.ParticleCount));
    }

    /// <summary>
    /// After one second without drag the particle is at x = 2 and y = -1. Local space then follows
    /// both moves to (3, 1), Parent only the parent's to (2, 1), World neither. With drag 2, x is 1
    /// - e^-2 = 0.865.
    /// </summary>
    [Theory]
    [InlineData(ParticleSpace.Local, 0, 3, 1)]
    [InlineData(ParticleSpace.Parent, 0, 2, 1)]
    [InlineData(ParticleSpace.World, 0, 2, -1)]
    [InlineData(ParticleSpace.World, 2, 0.865f, -0.568f)]
    public void A_particle_flies_on_from_its_birthplace(ParticleSpace space, float drag, float x, float y)
    {
        var emitter = Start(new ParticleEmitter { Space = space, Drag = drag, Burst = 1, Angle = new(0), Speed = new(2), Gravity = 2 });
        (emitter.Sprite, emitter.Size, emitter.Life) = (new Sprite(Paint(16, (_, _) => Red)), new(0.1f), new(9));
        var parent = new SceneObject("Parent");
        emitter.Owner.SetParent(parent);
        Step(10, 0.1f);

        emitter.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalPosition = new Vector3(0, 2, 0);
        AssertDrawn((x, y, Red));
    }

    [Fact]
    public void Two_runs_with_one_seed_draw_the_same_frame_and_another_seed_does_not()
    {
        // The fixture's loop ends first, because each shower runs in its own.
        Loop.Dispose();

        Assert.Equal(DrawShower(seed: 7), DrawShower(seed: 7));
        Assert.NotEqual(DrawShower(seed: 7), DrawShower(seed: 8));
    }

    [Fact]
    public void A_trail_follows_fades_and_leaves_no_streak_when_it_is_parked_aside()
    {
        var trail = new SceneObject("Trail").Attach(new TrailRenderer { Life = 0.5f, Width = new(0.5f), Alpha = new(1f) });
        trail.Sprite = new Sprite(Paint(16, (_, _) => Green));
        void MoveTo(float x)
        {
            trail.Transform.LocalPosition = new Vector3(x, 0, 0);
            Step(1, 0.1f);
        }

        for (var x = -3; x <= 1; x++)
            MoveTo(x);
        // The trail is 0.5 wide, so it reaches 0.25 to either side of its path: 0.2 is inside and
        // 0.3 outside.
        AssertDrawn((-2.5f, 0.2f, Green), (-2.5f, 0.3f, Color.Black));

        // The points at -3 and -2 are now older than the life of 0.5 s, while those at 0 and 1 are
        // 0.4 and 0.3 s old.
        Step(3, 0.1f);
        AssertDrawn((-2.5f, 0, Color.Black), (0.5f, 0, Green));

        // A segment drawn from 1 to 10,000 would cross x = 2, where the picture must stay black.
        MoveTo(10_000);
        AssertDrawn((2, 0, Color.Black));
    }

    static ParticleEmitter Start(ParticleEmitter emitter) => new SceneObject("Emitter").Attach(emitter);

    byte[] DrawShower(int seed)
    {
        using var loop = new GameLoop(new Host { DataFolder = DataFolder, Seed = seed });
        new SceneObject("Camera").AddComponent<Camera>();
        Start(new ParticleEmitter { Rate = 90, Speed = new(1, 4), Size = new(0.2f, 0.6f), Colors = [Red, Blue] });
        for (var frame = 0; frame < 20; frame++)
            loop.Step(FrameSeconds);
        return RenderSystem.Current.Capture(0.25f).EncodePng();
    }
}
