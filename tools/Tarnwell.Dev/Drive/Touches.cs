using Tarnwell.Engine.Input;
using Tarnwell.Engine.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>The player's finger. Points are screen pixels from the bottom left; paths are those of <see cref="Nodes"/>.</summary>
public static class Touches
{
    /// <summary>What only bobs counts as resting.</summary>
    const float RestingPixelsPerFrame = 0.1f;

    extension(Driver game)
    {
        public void Tap(Vector2 point) => game.Hold(point, 0);

        /// <exception cref="DriveException">The node is missing, off the screen or covered.</exception>
        public void Tap(string path) => game.Tap(Nodes.Reach(path));

        /// <summary>Waits for the node to come within reach and to rest there, as a player would, then taps it.</summary>
        public void TapWhenReady(string path)
        {
            Vector2? last = null;
            game.Until(() => (last - (last = Nodes.TryReach(path)))?.Length() < RestingPixelsPerFrame, what: $"'{path}' to come within reach");
            game.Tap(path);
        }

        public void Hold(string path, float seconds) => game.Hold(Nodes.Reach(path), seconds);

        public void Hold(Vector2 point, float seconds)
        {
            InputQueue.Current.Press(point);
            game.Step();
            game.Wait(seconds);
            game.Lift(point);
        }

        public void Drag(Vector2 from, Vector2 to, float seconds) => game.Trace([from, to], seconds);

        /// <summary>Presses at the first point, moves through the others, giving each stretch the same time, and lets go.</summary>
        public void Trace(IReadOnlyList<Vector2> points, float seconds)
        {
            InputQueue.Current.Press(points[0]);
            game.Step();
            var frames = Math.Max(1, (int)MathF.Round(seconds / game.FrameSeconds / (points.Count - 1)));
            foreach (var (from, to) in points.Zip(points.Skip(1)))
            {
                for (var frame = 1; frame <= frames; frame++)
                {
                    InputQueue.Current.Move(Vector2.Lerp(from, to, (float)frame / frames));
                    game.Step();
                }
            }

            game.Lift(points[^1]);
        }

        public void Wheel(Vector2 point, float notches)
        {
            InputQueue.Current.Move(point);
            InputQueue.Current.Wheel(notches);
            game.Step();
        }

        void Lift(Vector2 point)
        {
            InputQueue.Current.Release(point);
            game.Step();
        }
    }
}
