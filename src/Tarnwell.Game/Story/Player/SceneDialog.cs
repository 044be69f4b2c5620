using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene;

namespace Tarnwell.Game.Story.Player;

/// <summary>A speech bubble that grows with its text. Its positions count from the bottom left of a parent that fills the screen.</summary>
public sealed class SceneDialog : Component
{
    [AssetPath] public const string TemplatePath = "Assets/UIStory/SceneDialog";
    public const float ENTER_EXIT_TIME = 0.34f;

    const float DEFAULT_BG_HEIGHT = 80;
    const float SMALL_BG_HEIGHT = 72;
    const float DEFAULT_BG_WIDTH = 260;
    const float SMALL_BG_WIDTH = 204;
    const float EXTRA_LINE_HEIGHT = 30;
    const float TEXT_MARGIN_X = 40;
    // A line that takes more lines than this in the plain bubble gets the wide one, so that it doesn't stand as a thin tower.
    const int NARROW_MAX_LINES = 3;
    const float WIDE_BG_WIDTH = 340;
    const float SAFE_DIST_X = 20;
    const float SAFE_DIST_Y = 100;
    const string EnterState = "EnterSceneDialog";
    const string ExitState = "ExitSceneDialog";
    // A line of nothing but dots is someone talking out of earshot: it is drawn as dots that rise in turn.
    const string ChatterLine = "...";

    static readonly Style NormalStyle = new(Alignment.BottomLeft, 26, 24, new(DEFAULT_BG_WIDTH, DEFAULT_BG_HEIGHT), new(100, 20), new(-38, 5));
    static readonly Style SmallStyle = new(Alignment.Bottom, 40, 16, new(SMALL_BG_WIDTH, SMALL_BG_HEIGHT), new(66, 20), new(-30, 5));

    [Serialized] Text text = null!;
    [Serialized] Transform dots = null!;
    [Serialized] Transform bg = null!;
    [Serialized] Transform arrow = null!;
    [Serialized] Transform offset = null!;
    // A bubble moved off its rest draws its tail out, or bends it, so that the tip stays where it was, by its speaker.
    [Serialized] BubbleTail tail = null!;

    Vector3 isop;
    bool showInMain;
    Vector2 _point;

    public bool right { get; private set; }

    public bool small { get; set; }

    float ScaleFactor => Owner.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1;

    public void SetAll(string line, Vector3 worldPosition, bool right, bool small)
    {
        this.small = small;
        SetPosition(worldPosition);
        Refresh(line, right, fit: true);
    }

    public void SetAll(string line, Vector3 worldPosition) => SetAll(line, worldPosition, IsOnRight(ToScreen(worldPosition).X), small);

    public void SetAllLocal(string line, Vector2 position, bool right, bool fit)
    {
        SetLocalPosition(position.X, position.Y);
        Refresh(line, right, fit);
    }

    public void SetAllLocal(string line, Vector2 position) => SetAllLocal(line, position, IsOnRight(position.X * ScaleFactor), fit: true);

    public void SetAllISO(string line, Vector3 gardenPosition)
    {
        isop = gardenPosition;
        Transform.AnchoredPosition = GardenUtils.ISOPositionToScrPosition(isop, Transform).XY();
        Refresh(line, IsOnRight(Transform.AnchoredPosition.X * ScaleFactor), fit: false);
    }

    public void SetPosition(Vector3 worldPosition) => Transform.AnchoredPosition = _point = PointOf(worldPosition);

    /// <summary>Where a point of the world lies under the bubble, in its parent's units.</summary>
    public Vector2 PointOf(Vector3 worldPosition) => ToScreen(worldPosition) / ScaleFactor;

    public void SetLocalPosition(float x, float y) => Transform.AnchoredPosition = _point = new Vector2(x, y);

    /// <summary>Reckons with the bubble at rest, so that it doesn't wander while it pops in.</summary>
    public void FitToScreen()
    {
        var centre = Transform.AnchoredPosition + offset.AnchoredPosition + bg.AnchoredPosition + bg.Rect.Center;
        var margin = bg.Size / 2 + new Vector2(SAFE_DIST_X, SAFE_DIST_Y);
        var room = Transform.Parent?.Size ?? Global.CanvasSize;
        Transform.AnchoredPosition += Vector2.Max(margin, Vector2.Min(centre, room - margin)) - centre;
    }

    /// <summary>
    /// Keeps the bubble, placed and fitted, and its tail off the shapes given in its parent's units, the faces of those who listen
    /// among them: it points from its speaker's other side, or rises over them or goes aside with its tail drawn out or bent round
    /// them (<see cref="BubblePlacing"/>).
    /// </summary>
    public BubblePlacing.Placing KeepClearOf(IReadOnlyList<Rect> shapes) => KeepClearOf(shapes, []);

    /// <summary>As <see cref="KeepClearOf(IReadOnlyList{Rect})"/>, and off the other shapes too wherever that still keeps it off the first.</summary>
    public BubblePlacing.Placing KeepClearOf(IReadOnlyList<Rect> shapes, IReadOnlyList<Rect> rather)
    {
        var placing = BubblePlacing.Choose(AtPoint, right, Room, shapes, rather, TailAt);
        if (placing.Right != right)
            Point(placing.Right);
        Transform.AnchoredPosition = _point + placing.Shift;
        Move(placing);
        return placing;
    }

    /// <summary>Hides the bubble and its tail, or shows them again, where they stand.</summary>
    public void Veil(bool hidden) => offset.Owner.SetActive(!hidden);

    /// <summary>A rectangle of the world as it lies under the bubble, in its parent's units.</summary>
    public Rect FromWorld(Rect world)
    {
        var (low, high) = (ToScreen(world.Min.WithZ()) / ScaleFactor, ToScreen(world.Max.WithZ()) / ScaleFactor);
        return Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
    }

    /// <summary>A node's rectangle as it lies under the bubble, in its parent's units.</summary>
    public Rect FromNode(Transform node)
    {
        if (Transform.Parent is not { } room)
            return default;

        Vector2 Under(Vector2 corner) => room.InverseTransformPoint(node.TransformPoint(corner.WithZ())).XY() - room.Rect.Min;
        var (low, high) = (Under(node.Rect.Min), Under(node.Rect.Max));
        return Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
    }

    /// <summary>Whether a point of the world is within the screen.</summary>
    public static bool IsOnScreen(Vector3 worldPosition) =>
        Camera.Main is not null && new Rect(Vector2.Zero, Screen.Size).Contains(ToScreen(worldPosition));

    public void BeginShowInMain() => showInMain = true;

    public void EndShowInMain() => showInMain = false;

    /// <summary>Shows a line for a while, then raises <see cref="EventNames.GardenInteractionTalkFinish"/> with the index.</summary>
    public void StartISOTalk(string line, Vector3 gardenPosition, float time, int index, Action? onFinish)
    {
        SetAllISO(line, gardenPosition);
        StartRoutine(Talk(time, index, onFinish));
    }

    protected override void LateUpdate()
    {
        if (showInMain)
            GardenMarker.Place(Transform, isop, height: 0);
    }

    static Vector2 ToScreen(Vector3 worldPosition) => Camera.Main?.WorldToScreenPoint(worldPosition).XY() ?? Vector2.Zero;

    static bool IsOnRight(float screenX) => screenX >= Screen.Width / 2;

    void Refresh(string line, bool toRight, bool fit)
    {
        Veil(false);
        var style = small ? SmallStyle : NormalStyle;
        right = toRight;
        (text.Value, text.Align, text.FontSize) = (line, style.Align, style.FontSize);
        var isChatter = line == ChatterLine;
        text.Owner.SetActive(!isChatter);
        dots.Owner.SetActive(isChatter);
        text.Transform.AnchoredPosition = new Vector2(0, style.TextY);
        var width = style.Size.X;
        text.Transform.Size = new Vector2(width - TEXT_MARGIN_X, text.Transform.Size.Y);
        if (!small && !isChatter && text.LineCount > NARROW_MAX_LINES)
        {
            width = WIDE_BG_WIDTH;
            text.Transform.Size = new Vector2(width - TEXT_MARGIN_X, text.Transform.Size.Y);
        }
        bg.Size = new Vector2(width, style.Size.Y + EXTRA_LINE_HEIGHT * Math.Max(0, text.LineCount - 1));

        Point(right);
        if (fit)
            FitToScreen();
    }

    Style CurrentStyle => small ? SmallStyle : NormalStyle;

    /// <summary>The parent's rectangle less the margins that the bubble keeps from its edges.</summary>
    Rect Room
    {
        get
        {
            var size = Transform.Parent?.Size ?? Global.CanvasSize;
            var margin = new Vector2(SAFE_DIST_X, SAFE_DIST_Y);
            return new Rect(margin, size - 2 * margin);
        }
    }

    Rect AtPoint(bool toRight) =>
        Rect.FromCenter(_point + CurrentStyle.Offset * new Vector2(toRight ? 1 : -1, 1) + bg.AnchoredPosition + bg.Rect.Center, bg.Size);

    /// <summary>Where the tail leaves the background's foot and where its tip is, with the bubble at rest at its speaker's point.</summary>
    BubblePlacing.TailAt TailAt(bool toRight)
    {
        var style = CurrentStyle;
        var mirror = new Vector2(toRight ? 1 : -1, 1);
        var picture = style.Offset + style.Arrow + tail.Transform.AnchoredPosition;
        var tip = _point + (picture + tail.Tip) * mirror;
        return new(new Vector2(tip.X, _point.Y + picture.Y + tail.Foot.Y), tip, _point);
    }

    /// <summary>Puts the background on the side that the bubble points from, at rest.</summary>
    void Point(bool toRight)
    {
        var style = CurrentStyle;
        right = toRight;
        var mirror = new Vector2(right ? 1 : -1, 1);
        arrow.LocalScale = mirror.WithZ(1);
        offset.AnchoredPosition = style.Offset * mirror;
        arrow.AnchoredPosition = style.Arrow * mirror;
        tail.Rest();
    }

    /// <summary>
    /// Moves the background that far up and aside from its rest, and its tail along its foot, the tail's tip staying at the speaker:
    /// the tail is drawn out, or bent, from where it now leaves the foot down to where its tip was, or across nearer the speaker's point.
    /// </summary>
    void Move(BubblePlacing.Placing placing)
    {
        var style = CurrentStyle;
        var mirror = new Vector2(right ? 1 : -1, 1);
        offset.AnchoredPosition = style.Offset * mirror + new Vector2(placing.Slide, placing.Raise);
        arrow.AnchoredPosition = style.Arrow * mirror + new Vector2(placing.Attach, 0);
        var footMoved = new Vector2(placing.Slide + placing.Attach, placing.Raise);
        var tipMoved = new Vector2(placing.Reach, 0);
        if (footMoved == tipMoved)
            tail.Rest();
        else
            tail.Reach(tail.Tip + ((tipMoved - footMoved) * mirror), placing.Bend);
    }

    IEnumerator Talk(float time, int index, Action? onFinish)
    {
        var anim = GetComponent<Animator>();
        QHLogger.Assert(anim is not null, nameof(SceneDialog), "A timed talk needs an animator.");
        if (anim is null)
            yield break;

        anim.Play(EnterState, 0);
        yield return Wait.Seconds(ENTER_EXIT_TIME + time);
        anim.Play(ExitState, 0);
        yield return Wait.Seconds(ENTER_EXIT_TIME);
        EventCenter.Invoke(EventNames.GardenInteractionTalkFinish, index);
        onFinish?.Invoke();
    }

    sealed record Style(Alignment Align, int FontSize, float TextY, Vector2 Size, Vector2 Offset, Vector2 Arrow);
}
