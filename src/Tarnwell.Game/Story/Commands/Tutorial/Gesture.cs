using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Input;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Waits for a swipe, and leaves its block for the block of the swipe's direction.</summary>
public sealed class Gesture : Command
{
    /// <summary>Pixels that a swipe must move along one axis at least.</summary>
    public const float LeastMove = 40;

    public enum SwipeDirection
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    [Serialized] public string GLTargetBlock { get; init; } = "";

    [Serialized] public string GUTargetBlock { get; init; } = "";

    [Serialized] public string GRTargetBlock { get; init; } = "";

    [Serialized] public string GDTargetBlock { get; init; } = "";

    public override IEnumerable<string> Targets => new[] { GLTargetBlock, GUTargetBlock, GRTargetBlock, GDTargetBlock }.Where(block => block != "");

    public override bool FallsThrough => false;

    /// <summary>The direction of a swipe that moved this far on the screen, y up; none for one that is too short.</summary>
    public static SwipeDirection? DirectionOf(Vector2 move)
    {
        if (Math.Abs(move.X) < LeastMove && Math.Abs(move.Y) < LeastMove)
            return null;
        if (Math.Abs(move.X) > Math.Abs(move.Y))
            return move.X > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        return move.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
    }

    public string BlockFor(SwipeDirection direction) => direction switch
    {
        SwipeDirection.Left => GLTargetBlock,
        SwipeDirection.Right => GRTargetBlock,
        SwipeDirection.Up => GUTargetBlock,
        _ => GDTargetBlock,
    };

    protected override void OnEnter() => Gestures.Current.Swipe += OnSwipe;

    protected override void OnExit() => Gestures.Current.Swipe -= OnSwipe;

    void OnSwipe(Finger finger)
    {
        if (DirectionOf(finger.SwipeScreenDelta) is not { } direction || BlockFor(direction) is not { Length: > 0 } block)
            return;

        var flowchart = Flowchart;
        flowchart.StartRoutine(StartAtEndOfFrame(flowchart, block));
        StopParentBlock();
    }

    static IEnumerator StartAtEndOfFrame(Flowchart flowchart, string block)
    {
        yield return Wait.EndOfFrame;
        flowchart.ExecuteBlock(block);
    }
}
