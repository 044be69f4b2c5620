using Tarnwell.Game.Garden.Scene.Viewing;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>
/// Glides from what the screen shows to <c>toPos</c> and <see cref="GardenCameraCommand.toScale"/>, setting off and arriving gently,
/// in a time that grows with the way across the screen and with the change of zoom. Where the view stands already it takes no time.
/// The story waits for it.
/// </summary>
public sealed class GardenCameraGlide : GardenCameraCommand
{
    const float SetOffSeconds = 0.35f;
    const float SecondsPerView = 0.6f;
    const float SecondsPerDoubling = 0.6f;
    const float LeastSeconds = 0.5f;
    const float MostSeconds = 1.2f;

    /// <summary>A way shorter than this share of the screen, with a zoom as close, is no way.</summary>
    const float Standstill = 0.005f;

    protected override void OnEnter()
    {
        if (!GardenCamera.HasNode)
        {
            Continue();
            return;
        }

        var from = GardenCamera.Pose;
        var seconds = Seconds(from, new CameraPose(toPos, toScale), GardenCamera.View.Width);
        EventCenter.Invoke(EventNames.GardenCamera, new GardenCameraParam
        {
            fromPos = from.Center,
            toPos = toPos,
            fromScale = from.Scale,
            toScale = toScale,
            time = seconds,
            eases = true,
        });
        ContinueAfter(seconds);
    }

    /// <param name="viewWidth">The width of what the screen shows, in the garden's screen space.</param>
    internal static float Seconds(CameraPose from, CameraPose to, float viewWidth)
    {
        var across = Vector3.Distance(GardenUtils.IsoToScreen(from.Center), GardenUtils.IsoToScreen(to.Center)) / viewWidth;
        var zoom = MathF.Abs(MathF.Log2(to.Scale / from.Scale));
        return across < Standstill && zoom < Standstill
            ? 0
            : Math.Clamp(SetOffSeconds + (SecondsPerView * across) + (SecondsPerDoubling * zoom), LeastSeconds, MostSeconds);
    }
}
