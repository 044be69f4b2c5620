using Tarnwell.Engine.Animation.Clips;
using Tarnwell.Engine.Animation.Graphs;
using Tarnwell.Engine.Animation.Playback;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Skeletons;

/// <summary>
/// Shows a rig and plays its animations, by itself or driven by an animator. Below a canvas a pixel of the rig is one unit;
/// in the world it is as large as a sprite's.
/// </summary>
public sealed class Skeleton : Renderer, IPose, ITinted
{
    readonly AnimationQueue _queue;
    readonly List<(int Bone, Transform Node)> _sockets = [];

    [Serialized, Shorthand] Rig? _rig;

    BonePose? _pose;
    string _animation = "";
    float? _unitsPerPixel;

    public Skeleton() => _queue = new AnimationQueue(this, name => Callback.Run(Completed, name));

    /// <summary>An animation, or one pass of a loop, has ended. The handler gets its name and may start another.</summary>
    public event Action<string>? Completed;

    /// <summary>Setting it, even to the same rig, stops the animation and puts the figure at rest.</summary>
    public Rig? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            Reset();
        }
    }

    /// <summary>The name of the animation. Content and animator tracks set it to start one, which loops if the rig says so.</summary>
    [Serialized]
    public string Animation
    {
        get => _queue.Current?.Name ?? _animation;
        set
        {
            if (value == Animation)
                return;
            _animation = value;
            _queue.Stop();
            if (IsRunning)
                PlayNamedAnimation();
        }
    }

    /// <summary>Empty, or a name that the rig lacks, shows the pictures as they are.</summary>
    [Serialized]
    public string Skin { get; set; } = "";

    [Serialized]
    public float Speed { get; set; } = 1;

    [Serialized]
    public Color Color { get; set; } = Color.White;

    /// <summary>Degrees: 0 looks at the viewer, 90 to the right, 180 away. Towards the left the figure is mirrored.</summary>
    [Serialized]
    public float Facing { get; set; }

    /// <summary>Seconds since the animation started, over all its passes.</summary>
    public float TrackTime => _queue.Time;

    public override Rect? LocalBounds => Pieces(Affine.Identity).Bounds();

    /// <summary>Where the pictures of a bone and of all that hang from it are drawn in the world, as the figure stands now; nothing when the
    /// rig has no such bone or none of them shows.</summary>
    public Rect? BoundsOf(string bone) => _rig?.Find(bone) is >= 0 and var index ? Pieces(Transform.LocalToWorld).BoundsOf(index) : null;

    BonePose? Pose => _pose ??= _rig is null ? null : new BonePose(_rig);

    float Turn => MathUtil.DeltaAngle(0, Facing);

    Affine RigToLocal
    {
        get
        {
            var size = _unitsPerPixel ??= Owner.GetComponentInParent<Canvas>() is null ? 1 / Sprite.DefaultPixelsPerUnit : 1;
            return Affine.Scaling(Turn < 0 ? -size : size, size);
        }
    }

    /// <summary>Starts the animation afresh and forgets the queued ones.</summary>
    /// <param name="loop">Null to do as the rig says.</param>
    public void Play(string animation, bool? loop = null)
    {
        if (Find(animation) is { } found)
            _queue.Play(found, loop ?? found.Clip.Loop);
    }

    /// <summary>Plays the animation when the present one, or its present pass, has ended.</summary>
    public void Enqueue(string animation, bool? loop = null)
    {
        if (Find(animation) is { } found)
            _queue.Enqueue(found, loop ?? found.Clip.Loop);
    }

    /// <summary>Moves the animation on by hand, whatever <see cref="Speed"/> is.</summary>
    public void Advance(float seconds) => _queue.Advance(seconds);

    /// <summary>Stops the animation and puts the figure at rest.</summary>
    public void Reset()
    {
        _queue.Stop();
        (_pose, _animation) = (null, "");
        CreateSockets();
    }

    public override void Draw(Painter painter, Color tint)
    {
        foreach (var material in SharedMaterials)
            Pieces(Transform.LocalToWorld).Draw(painter, Color * tint, material);
    }

    public override bool HitTest(Vector2 worldPoint) =>
        Pieces(Transform.LocalToWorld).AlphaAt(worldPoint) * Color.A * SharedMaterial.Color.A > HitAlphaThreshold;

    void IPose.Begin(Clip clip) => Pose?.Begin(clip);

    void IPose.Show(float seconds, float weight) => Pose?.Show(seconds, weight);

    protected override void OnCreated()
    {
        base.OnCreated();
        CreateSockets();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_queue.Current is null)
            PlayNamedAnimation();
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        _unitsPerPixel = null;
    }

    protected override void Animate() => Advance(Time.Delta * Speed);

    protected override void LateUpdate() => MoveSockets();

    PosedPieces Pieces(in Affine localToTarget) => _rig is null || Pose is not { } pose
        ? default
        : new PosedPieces(_rig, _rig.ViewFor(Math.Abs(Turn)), pose, Skin, localToTarget * RigToLocal);

    void PlayNamedAnimation()
    {
        if (_animation.Length > 0 && _rig is not null)
            Play(_animation);
    }

    AnimatorState? Find(string animation)
    {
        var found = _rig?.Graph.Find(animation);
        if (found is null)
            EngineLog.Warning($"{this} has no animation '{animation}'.");
        return found;
    }

    void CreateSockets()
    {
        _sockets.Clear();
        foreach (var (index, bone) in (_rig?.ViewFor(0).Bones ?? []).Index())
        {
            if (bone.Socket && _rig?.NameOf(index) is { } name)
                _sockets.Add((index, (Owner.Find(name) ?? new SceneObject(name, Owner)).Transform));
        }
        MoveSockets();
    }

    void MoveSockets()
    {
        foreach (var (bone, node) in _sockets)
            node.LocalPosition = Pieces(Affine.Identity).JointOf(bone).WithZ(node.LocalPosition.Z);
    }
}
