using Tarnwell.Game.Garden.Scene.Viewing;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>
/// Pans and zooms the garden. No camera moves: the node that holds the layers does, the opposite way. Without a node, an operation
/// changes nothing and answers false. Features go through <see cref="GardenMgr"/>, which ends a running move first.
/// </summary>
public static class GardenCamera
{
    public const float SCALE_MAX = 1.38f;
    public const float SCALE_MIN = 0.552f;
    public const float SCALE_NORMAL = 1;

    const float PanShare = 0.87f;
    const float SpringRate = 3;

    static Transform? _node;
    static CameraTween? _tween;

    /// <summary>Keeps the view where it is, even outside the borders, until the next move or the player's pan or zoom.</summary>
    static bool _isHeld;

    /// <summary>The view springs back to the borders only while no finger is down.</summary>
    public static bool touching { get; set; }

    /// <summary>The bottom left corner of the screen in the world; <see cref="pTR"/> is the top right one.</summary>
    public static Vector3 pBL { get; set; }
    public static Vector3 pTR { get; set; }

    /// <summary>What the screen shows, in the garden's screen space.</summary>
    public static Rect View => Rect.FromMinMax(Node.InverseTransformPoint(pBL).XY(), Node.InverseTransformPoint(pTR).XY());

    public static bool HasNode => _node is not null;

    internal static CameraPose Pose => new(GetIso().WithZ(), GetScale());

    static Transform Node => _node ?? throw new InvalidOperationException("The garden camera has no node.");

    public static void Init(Transform node)
    {
        _node = node;
        ScaleTo(SCALE_NORMAL);
    }

    public static void Reset() => (_node, _tween, _isHeld) = (null, null, false);

    /// <summary>The move's done callback never runs.</summary>
    public static void CancelTween()
    {
        var cancelled = _tween;
        _tween = null;
        cancelled?.CutShortCallback?.Invoke();
    }

    /// <summary>
    /// Stops the running move where it has got to, and keeps the view from springing back to the borders until the next move or
    /// the player's pan or zoom: a picture of the view taken now stays true to it.
    /// </summary>
    public static void Hold()
    {
        CancelTween();
        _isHeld = true;
    }

    /// <summary>Until the move that is running now has arrived, been cancelled or been replaced.</summary>
    public static IWaitable UntilMoveIsOver()
    {
        var move = _tween;
        return Wait.While(() => move is not null && _tween == move);
    }

    public static void Update()
    {
        if (_node is null)
            return;

        if (_tween is not null)
            Advance(_tween);
        else if (!touching && !_isHeld)
            bounceBack();
    }

    public static bool MoveTo_iso(Vector3 point) => _node is not null && Place(-GardenUtils.IsoToScreen(point).XY() * GetScale());

    /// <summary>Keeps the centre of the view, and knows no limits.</summary>
    public static bool ScaleTo(float scale)
    {
        if (_node is null)
            return false;

        Place(_node.LocalPosition.XY() / GetScale() * scale);
        _node.LocalScale = new Vector3(scale);
        return true;
    }

    /// <summary>A step that would pass a limit is refused as a whole.</summary>
    public static bool ScaleBy(float delta)
    {
        _isHeld = false;
        return _node is not null && GetScale() + delta is >= SCALE_MIN and <= SCALE_MAX and var scale && ScaleTo(scale);
    }

    /// <summary>Follows a finger's movement in the world, against the resistance of the borders.</summary>
    public static bool MoveBy_scrn(Vector2 delta)
    {
        _isHeld = false;
        return _node is not null && Place(_node.LocalPosition.XY() + (delta * PanShare * getDampenFactor(delta)));
    }

    public static Vector2 getDampenFactor(Vector2 delta) =>
        FindBorders("Dampen factor") is { } borders ? CameraBorders.Damping(View, borders, delta) : Vector2.One;

    public static void bounceBack()
    {
        if (_node is not null && FindBorders("Bounce back") is { } borders)
            Place(_node.LocalPosition.XY() + (CameraBorders.Overshoot(View, borders) * GetScale() * Time.Delta * SpringRate));
    }

    /// <summary>The ground point in the middle of the view.</summary>
    public static Vector2 GetIso() => GardenUtils.screenToIso(Node.LocalPosition / -GetScale()).XY();

    public static float GetScale() => Node.LocalScale.X;

    public static Vector3 TransformPoint(Vector3 local) => Node.TransformPoint(local);

    public static Vector3 WorldToIsoPoin(Vector3 world) => GardenUtils.screenToIso(Node.InverseTransformPoint(world));

    public static void Tween(float duration, Vector3 endPos, Action? frameCallback, Action? doneCallback, GardenCameraAnimType type)
    {
        if (_node is not null)
            Tween(duration, endPos, GetScale(), frameCallback, doneCallback, type);
    }

    public static void Tween(float duration, Vector3 endPos, float endScale, Action? frameCallback, Action? doneCallback, GardenCameraAnimType type)
    {
        if (_node is not null)
            Tween(duration, Pose.Center, endPos, GetScale(), endScale, frameCallback, doneCallback, type);
    }

    /// <summary>Jumps to the start at once, and replaces a running move.</summary>
    public static void Tween(
        float duration, Vector3 startPos, Vector3 endPos, float startScale, float endScale,
        Action? frameCallback, Action? doneCallback, GardenCameraAnimType type) =>
        Start(new CameraTween(new(startPos, startScale), new(endPos, endScale), duration, type)
        {
            FrameCallback = frameCallback,
            DoneCallback = doneCallback,
        });

    internal static void Start(CameraTween tween)
    {
        CancelTween();
        _isHeld = false;
        _tween = tween;
        Show(tween);
    }

    static void Advance(CameraTween tween)
    {
        var hasArrived = tween.Advance(Time.Delta);
        if (hasArrived)
            _tween = null;
        Show(tween);
        if (hasArrived)
            tween.DoneCallback?.Invoke();
    }

    static void Show(CameraTween tween)
    {
        if (ScaleTo(tween.Pose.Scale) && MoveTo_iso(tween.Pose.Center))
            tween.FrameCallback?.Invoke();
    }

    static bool Place(Vector2 position)
    {
        if (position != Node.LocalPosition.XY())
            Node.LocalPosition = position.WithZ(Node.LocalPosition.Z);
        return true;
    }

    static Rect? FindBorders(string purpose)
    {
        var clusterId = GardenUtils.GetCurClusterId();
        if (GardenData.DataMgr.instance.clusterConfig.GetClusterItem(clusterId) is { } cluster)
            return Rect.FromMinMax(new Vector2(cluster.borderLeft, cluster.borderBottom), new Vector2(cluster.borderRight, cluster.borderTop));

        QHLogger.Error(nameof(GardenCamera), $"{purpose} can not find cluster config with {clusterId}");
        return null;
    }
}
