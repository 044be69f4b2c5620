using Tarnwell.Engine.Input;

namespace Tarnwell.Engine.UI;

/// <summary>Moves content that is larger than its viewport: by drag, with inertia and elastic ends, and by the wheel.</summary>
public class ScrollView : Component, IHitTarget, IDragListener, IWheelListener
{
    /// <summary>The share of the speed that is left after a second of gliding.</summary>
    const float SpeedLeftPerSecond = 0.1f;

    const float StopSpeed = 5;
    const float SpringRate = 14;
    const float BrakeRate = 35;
    const float SpeedFollowRate = 20;
    const float RubberStiffness = 0.55f;
    const float WheelStep = 130;
    const float WheelRate = 16;
    const float SettleDistance = 0.1f;

    [Serialized, Shorthand] SceneObject? _content;
    [Serialized] SceneObject? _viewport;
    [Serialized] bool? _vertical;

    Vector2 _grabbedAt;
    Vector2 _grabPoint;
    Vector2 _lastPosition;
    Vector2 _wheelTravel;

    /// <summary>Raised with the normalised position in each frame in which the content has moved.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>Unless set, the viewport's first child.</summary>
    public SceneObject Content
    {
        get => _content ??= Viewport.Children[0];
        set => _content = value;
    }

    /// <summary>Unless set, the scroll view's own object. It clips the content.</summary>
    public SceneObject Viewport
    {
        get => _viewport ?? Owner;
        set => _viewport = value;
    }

    [Serialized] public bool Horizontal { get; set; }

    /// <summary>Unless set, true for a view that is not <see cref="Horizontal"/>.</summary>
    public bool Vertical
    {
        get => _vertical ?? !Horizontal;
        set => _vertical = value;
    }

    /// <summary>Whether the content can be pulled past its ends and springs back.</summary>
    [Serialized] public bool Elastic { get; set; } = true;

    [Serialized] public bool Inertia { get; set; } = true;

    /// <summary>In UI units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>From (0, 0) with the content's bottom left in view to (1, 1) with its top right. Setting it stops any movement.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalPosition
    {
        get => MeasureRange().Normalize(Position, Axis.Horizontal);
        set => JumpTo(Axis.Horizontal, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => MeasureRange().Normalize(Position, Axis.Vertical);
        set => JumpTo(Axis.Vertical, value);
    }

    Vector2 Freedom => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    Vector2 Position
    {
        get => Content.Transform.AnchoredPosition;
        set => Content.Transform.AnchoredPosition = value;
    }

    public void StopMovement() => (Velocity, _wheelTravel) = (Vector2.Zero, Vector2.Zero);

    public bool Catches(Vector2 point) => Transform.Rect.Contains(point);

    public bool WantsDrag(Vector2 direction) => Math.Abs(direction.X) > Math.Abs(direction.Y) ? Horizontal : Vertical;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!IsRunning)
            return;

        StopMovement();
        IsDragging = true;
        _grabPoint = Viewport.Transform.ScreenToLocal(pointer.Position - pointer.Delta);
        _grabbedAt = Position;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        var wanted = _grabbedAt + ((Viewport.Transform.ScreenToLocal(pointer.Position) - _grabPoint) * Freedom);
        var excess = ExcessAt(wanted);
        Position = wanted - excess + (Elastic ? Stretch(excess) : Vector2.Zero);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        if (!Vertical && Owner.Parent?.GetComponentInParent<ScrollView>() is { IsRunning: true, Vertical: true } outer)
        {
            outer.OnWheel(pointer);
            return;
        }

        Velocity = Vector2.Zero;
        _wheelTravel += (Vertical ? -Vector2.UnitY : Vector2.UnitX * Freedom) * pointer.Wheel * WheelStep;
    }

    protected override void OnCreated() => Viewport.GetOrAddComponent<RectClip>();

    protected override void OnDisabled()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        var seconds = Time.UnscaledDelta;
        if (seconds <= 0)
            return;

        // Not a press listener, because a press on a button in the content must stop the glide too.
        if (Pointer.WasPressed && Velocity != Vector2.Zero && Viewport.Transform.ContainsScreenPoint(Pointer.Position))
            StopMovement();

        if (IsDragging)
            Velocity = Inertia ? Vector2.Lerp(Velocity, (Position - _lastPosition) / seconds, Share(SpeedFollowRate, seconds)) : Vector2.Zero;
        else if (_wheelTravel != Vector2.Zero)
            FollowWheel(seconds);
        else
            Glide(seconds);

        if (Position == _lastPosition)
            return;

        _lastPosition = Position;
        Callback.Raise(Scrolled, NormalizedPosition);
    }

    /// <summary>How much of a gap closes in the given time, at any frame rate.</summary>
    static float Share(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    void FollowWheel(float seconds)
    {
        var step = _wheelTravel.Length() < 1 ? _wheelTravel : _wheelTravel * Share(WheelRate, seconds);
        var excess = ExcessAt(Position + step);
        Position += step - excess;
        _wheelTravel = excess == Vector2.Zero ? _wheelTravel - step : Vector2.Zero;
    }

    void Glide(float seconds)
    {
        var velocity = Velocity * Freedom * MathF.Pow(SpeedLeftPerSecond, seconds);
        var position = Position + (velocity * seconds);
        var excess = ExcessAt(position);
        var springs = Elastic && excess.Length() > SettleDistance;
        Position = position - (excess * (springs ? Share(SpringRate, seconds) : 1));

        var braked = velocity * (springs ? 1 - Share(BrakeRate, seconds) : 0);
        velocity = new Vector2(excess.X == 0 ? velocity.X : braked.X, excess.Y == 0 ? velocity.Y : braked.Y);
        Velocity = velocity.Length() < StopSpeed ? Vector2.Zero : velocity;
    }

    /// <summary>Gives less and less, and never as much as the viewport's size.</summary>
    Vector2 Stretch(Vector2 excess)
    {
        var size = Vector2.Max(Viewport.Transform.Size, Vector2.One);
        return excess * RubberStiffness * size / ((Vector2.Abs(excess) * RubberStiffness) + size);
    }

    Vector2 ExcessAt(Vector2 position) => MeasureRange().Excess(position) * Freedom;

    void JumpTo(Axis axis, float normalized)
    {
        StopMovement();
        if (Freedom.Along(axis) != 0 || MeasureRange().Length(axis) > 0)
            Position = Position.With(axis, MeasureRange().At(normalized, axis));
    }

    ScrollRange MeasureRange()
    {
        Layout.Flush();
        return ScrollRange.Of(Content.Transform, Viewport.Transform);
    }
}
