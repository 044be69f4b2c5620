using System.Runtime.InteropServices;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Particles;

/// <summary>
/// Gives off particles, measured in the units of its object: UI units below a canvas, world units elsewhere.
/// It starts afresh each time it is enabled.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    const int MostParticles = 1000;
    const float SwaysPerSecond = 0.6f;

    readonly List<Particle> _particles = [];
    double _clock;
    double _nextBurstAt;
    double _nextDripAt;
    double _endsAt;
    Vector2 _lastPlace;

    [Serialized] public Sprite? Sprite { get; set; }

    /// <summary>Each particle takes one of these in place of <see cref="Sprite"/>.</summary>
    [Serialized] public List<Sprite> Sprites { get; set; } = [];

    [Serialized] public bool PlayOnEnable { get; set; } = true;
    [Serialized] public bool Loop { get; set; }

    /// <summary>Starts as if it had been running for a particle's life.</summary>
    [Serialized] public bool Prewarm { get; set; }

    [Serialized] public float Delay { get; set; }

    /// <summary>The seconds of one round of emission.</summary>
    [Serialized] public float Duration { get; set; } = 1;

    /// <summary>Particles at the start of each round.</summary>
    [Serialized] public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    [Serialized] public float Rate { get; set; }

    [Serialized] public ParticleSpace Space { get; set; }

    /// <summary>Particles are born anywhere in a rectangle of this size.</summary>
    [Serialized] public Vector2 Area { get; set; }

    /// <summary>How far along its direction a particle starts. With a negative speed it then flies inwards.</summary>
    [Serialized] public Spread Radius { get; set; }

    /// <summary>The direction of flight in degrees: 0 is right and 90 is up.</summary>
    [Serialized] public Spread Angle { get; set; } = new(0, 360);

    [Serialized] public Spread Speed { get; set; }
    [Serialized] public Spread Life { get; set; } = new(1);

    /// <summary>A particle's width.</summary>
    [Serialized] public Spread Size { get; set; } = new(32);

    [Serialized] public Spread Rotation { get; set; }

    /// <summary>Degrees a second.</summary>
    [Serialized] public Spread Spin { get; set; }

    /// <summary>Turns a second about the particle's own upright axis, like a tossed coin.</summary>
    [Serialized] public Spread Tumble { get; set; }

    /// <summary>Points the sprite's right side along the flight.</summary>
    [Serialized] public bool Align { get; set; }

    /// <summary>The downward pull; a negative one lifts.</summary>
    [Serialized] public float Gravity { get; set; }

    /// <summary>Slows particles: one that is not pulled travels speed / drag in all.</summary>
    [Serialized] public float Drag { get; set; }

    /// <summary>How far particles drift from side to side.</summary>
    [Serialized] public float Sway { get; set; }

    /// <summary>Each particle takes one of these.</summary>
    [Serialized] public List<Color> Colors { get; set; } = [];

    /// <summary>Over a particle's life, as are <see cref="Alpha"/> and <see cref="Scale"/>.</summary>
    [Serialized] public ColorRamp Color { get; set; } = new(Mathematics.Color.White);

    [Serialized] public Ramp Alpha { get; set; } = new(1, 1, 1, 0);
    [Serialized] public Ramp Scale { get; set; } = new(1f);

    public bool IsEmitting { get; private set; }

    /// <summary>True until emission has ended and the last particle is gone.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    public override Rect? LocalBounds
    {
        get
        {
            if (_particles.Count == 0)
                return new Rect();

            var birthplaces = new Rect(_particles[0].Birthplace, Vector2.Zero);
            for (var i = 1; Space != ParticleSpace.Local && i < _particles.Count; i++)
                birthplaces = birthplaces.Union(new Rect(_particles[i].Birthplace, Vector2.Zero));

            var life = Life.Reach;
            var reach = Radius.Reach + Speed.Reach * life + Math.Abs(Gravity) * life * life / 2 + Sway + 2 * Size.Reach * Scale.Max;
            var local = SpaceToLocal.Apply(birthplaces);
            return Rect.FromCenter(local.Center, local.Size + Area + new Vector2(2 * reach));
        }
    }

    Affine SpaceToLocal => Space switch
    {
        ParticleSpace.Local => Affine.Identity,
        ParticleSpace.Parent when Transform.Parent is { } parent => Transform.LocalToWorld.Inverse * parent.LocalToWorld,
        _ => Transform.LocalToWorld.Inverse,
    };

    Vector2 Place => Space switch
    {
        ParticleSpace.Local => Vector2.Zero,
        ParticleSpace.Parent => Transform.LocalPosition.XY(),
        _ => Transform.Position.XY(),
    };

    /// <summary>Starts a new round here and in every emitter below. Living particles stay.</summary>
    public void Play() => Family().ForEach(emitter => emitter.Restart());

    /// <summary>Ends emission here and in every emitter below. Living particles play out unless cleared.</summary>
    public void Stop(bool clear = false) => Family().ForEach(emitter => emitter.Halt(clear));

    public override void Draw(Painter painter, Color tint)
    {
        if (!painter.IsVisible(LocalBounds!.Value, Transform.LocalToWorld))
            return;

        var spaceToLocal = SpaceToLocal;
        foreach (var material in SharedMaterials)
        {
            foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
            {
                var age = (float)(_clock - particle.BornAt);
                var color = particle.Color * Color.At(age / particle.Life) * tint;
                var placement = Transform.LocalToWorld * PlacementOf(particle, age, spaceToLocal);
                painter.DrawSprite(particle.Sprite, placement, color.WithAlpha(color.A * Alpha.At(age / particle.Life)), material);
            }
        }
    }

    public override bool HitTest(Vector2 worldPoint) => false;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
            Restart();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Halt(clear: true);
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying)
            return;

        _clock += Time.Delta;
        if (IsEmitting)
            EmitDue();
        RemoveExpired();
    }

    List<ParticleEmitter> Family() => Owner.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);

    void Restart()
    {
        var start = _clock + (Prewarm ? -Life.Reach : Delay);
        _nextBurstAt = _nextDripAt = start;
        _endsAt = Loop ? double.MaxValue : start + Duration;
        _lastPlace = Place;
        IsEmitting = true;
    }

    void Halt(bool clear)
    {
        IsEmitting = false;
        if (clear)
            _particles.Clear();
    }

    void EmitDue()
    {
        var place = Place;
        for (; _nextBurstAt <= _clock; _nextBurstAt += Loop && Duration > 0 ? Duration : double.PositiveInfinity)
        {
            for (var i = 0; i < Burst; i++)
                Emit(_nextBurstAt, place);
        }

        // Spread along the way the emitter came, or a fast one would leave clumps. The first frame may follow a jump, so it counts as rest.
        var from = _particles.Count == 0 || Time.Delta == 0 ? place : _lastPlace;
        for (; Rate > 0 && _nextDripAt <= _clock && _nextDripAt < _endsAt; _nextDripAt += 1.0 / Rate)
            Emit(_nextDripAt, from == place ? place : Vector2.Lerp(place, from, MathUtil.Clamp01((float)(_clock - _nextDripAt) / Time.Delta)));
        if (Rate <= 0)
            _nextDripAt = Math.Max(_nextDripAt, _clock);

        _lastPlace = place;
        IsEmitting = _clock < _endsAt;
    }

    void Emit(double time, Vector2 place)
    {
        if (_particles.Count >= MostParticles)
            return;

        var random = GameLoop.Current.Get<ParticleRandom>();
        var (sin, cos) = float.SinCosPi(Angle.Draw(random) / 180);
        var direction = new Vector2(cos, sin);
        _particles.Add(new Particle
        {
            BornAt = time,
            Life = Life.Draw(random),
            Birthplace = place,
            Offset = Area * new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) + direction * Radius.Draw(random),
            Velocity = direction * Speed.Draw(random),
            Size = Size.Draw(random),
            Rotation = Rotation.Draw(random),
            Spin = Spin.Draw(random),
            Tumble = Tumble.Draw(random),
            Phase = random.NextSingle(),
            Color = Colors.Count > 0 ? Colors[random.Next(Colors.Count)] : Mathematics.Color.White,
            Sprite = Sprites.Count > 0 ? Sprites[random.Next(Sprites.Count)] : Sprite ?? SoftDot.Sprite,
        });
    }

    void RemoveExpired()
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        var kept = 0;
        foreach (ref readonly var particle in particles)
        {
            if (_clock - particle.BornAt < particle.Life)
                particles[kept++] = particle;
        }

        _particles.RemoveRange(kept, _particles.Count - kept);
    }

    Affine PlacementOf(in Particle particle, float age, in Affine spaceToLocal)
    {
        var (position, velocity) = particle.FlightAt(age, new Vector2(0, -Gravity), Drag);
        position.X += Sway / 2 * (float.SinPi(2 * (particle.Phase + age * SwaysPerSecond)) - float.SinPi(2 * particle.Phase));
        var heading = Align ? float.Atan2Pi(velocity.Y, velocity.X) * 180 : 0;
        var scale = particle.Size * Scale.At(age / particle.Life) / particle.Sprite.Bounds.Width;
        var facing = particle.Tumble == 0 ? 1 : float.CosPi(2 * (particle.Phase + age * particle.Tumble));
        var degrees = heading + particle.Rotation + particle.Spin * age;
        return Affine.Of(spaceToLocal.Apply(particle.Birthplace) + position, degrees, new Vector2(scale * facing, scale));
    }
}
