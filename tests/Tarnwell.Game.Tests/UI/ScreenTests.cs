/*
 * Checks canvas size and safe area for given device screens, each of which needs a restarted
 * engine with its own host.
 */
using System.Numerics;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Tests.UI;

public sealed class ScreenTests : EngineTest
{
    [Theory]
    [InlineData(1080, 1920, 810, 1440)]
    [InlineData(1536, 2048, 1080, 1440)]
    [InlineData(1080, 2340, 810, 1755)]
    public void The_canvas_keeps_all_of_the_reference_screen_in_view(int width, int height, float canvasWidth, float canvasHeight)
    {
        // The smaller of width/810 and height/1440 sets the scale: 1536x2048 takes 2048/1440,
        // giving 1080x1440.
        UseDevice(new DeviceInfo { ScreenWidth = width, ScreenHeight = height });
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), ScreenAdaptiver.GetCanvasSize());
    }

    [Fact]
    public void The_safe_area_reaches_a_little_into_the_notch()
    {
        UseDevice(new DeviceInfo { ScreenWidth = 1125, ScreenHeight = 2436, SafeAreaInsets = new Edges(0, 132, 0, 102) });
        // Y counts from the bottom; 2436 - 102 - 2232 leaves 102 above, 30 less than the notch's
        // 132.
        Assert.Equal(new Rect(0, 102, 1125, 2232), SafeAreaAdaptiver.GetSafeArea());
    }

    void UseDevice(DeviceInfo device) => Restart(new Host { DataFolder = DataFolder, Clock = Clock, Device = device });
}
