/*
 * Tests the desktop window on a virtual screen, along with the choice of a drawing path and the
 * start without a display. The window test opens a real window for each path and lets two routines
 * run inside its loop. Play resizes the window, reads pixels and sends clicks and keys, while
 * GiveUp ends the loop if Play gets stuck. Run returns when one of them asks to quit, and the test
 * then checks which it was.
 */
using System.Collections;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Engine.Audio;
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Desktop.Tests;

public sealed class GameWindowTests(VirtualScreen screen) : EngineTest, IClassFixture<VirtualScreen>
{
    /// <summary>
    /// Finds the window by its exact title. Commands that follow in the same call refer to it as
    /// %1.
    /// </summary>
    const string Window = "search --name ^Tarnwell$";
    const int Red = 0xff0000;
    const int Blue = 0x0000ff;
    const float PatienceSeconds = 30;

    /// <summary>
    /// The condition that Play is waiting for, as source text. It becomes null when Play has got
    /// through, so a run that was given up fails with the name of the step it hung on.
    /// </summary>
    string? _awaited = "the start";

    [Theory]
    [InlineData("opengl")]
    [InlineData("opengl-lean")]
    [InlineData("raster")]
    [InlineData("bands")]
    public void Picture_and_clicks_stay_aligned_when_the_window_is_resized(string path)
    {
        Assert.SkipUnless(screen.IsAvailable, "Needs a virtual screen.");
        // The variable is needed while the window opens and is cleared straight after, so it can't
        // steer later tests.
        Environment.SetEnvironmentVariable(DrawingPaths.Variable, path);
        using var window = GameWindow.Open(Loop.Host.Device);
        Environment.SetEnvironmentVariable(DrawingPaths.Variable, null);
        Assert.StartsWith(path, window.PresenterName);
        Assert.Contains("518x920", screen.Do($"{Window} getwindowgeometry"));

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Clears, camera.Background) = (true, new Color(0, 0, 1));
        // The square is one unit wide at (2, 4). After the resize a unit is 50 pixels, so it lies
        // 100 right of and 200 above the window's middle at (500, 360), around (600, 160).
        var square = new SceneObject("Square").AddComponent<MeshRenderer>();
        (square.Transform.Size, square.Transform.LocalPosition, square.Color) = (Vector2.One, new Vector3(2, 4, 0), new Color(1, 0, 0));
        camera.StartRoutine(Play());
        camera.StartRoutine(GiveUp());
        window.Run(Loop);

        Assert.Empty(TakeErrors());
        Assert.Null(_awaited);
    }

    /// <summary>
    /// Mentioning LLVM isn't enough to count as software: the Radeon's name has it too, yet belongs
    /// to a real card.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Microsoft Basic Render Driver", true)]
    public void A_software_rasteriser_is_told_from_a_graphics_card_by_its_name(string renderer, bool isSoftware) =>
        Assert.Equal(isSoftware, DrawingPaths.IsSoftware(renderer));

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "dri/renderD128" }, true)]
    [InlineData(new[] { "nvidiactl" }, true)]
    [InlineData(new[] { "dxg" }, true)]
    [InlineData(new[] { "null", "shm/x", "input/event0" }, false)]
    public void Only_a_graphics_cards_device_node_makes_OpenGL_worth_asking(string[] nodes, bool mayHaveCard)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Other systems are always asked.");
        // Empty ordinary files under a folder of the test's own play the device nodes, so the
        // answer rests on their names and not on the machine's hardware.
        var devices = Directory.CreateDirectory(Path.Combine(DataFolder, "dev")).FullName;
        foreach (var node in nodes)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(devices, node))!);
            File.WriteAllBytes(Path.Combine(devices, node), []);
        }

        Assert.Equal(mayHaveCard, DrawingPaths.MayHaveGraphicsCard(devices));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_fails()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Other systems always have a display.");
        var start = new ProcessStartInfo("dotnet", [typeof(GameWindow).Assembly.Location, "--data", DataFolder]) { RedirectStandardError = true };
        // Both variables have to go, as either one could still lead the program to a display,
        // through X11 or Wayland.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var program = Process.Start(start)!;
        // Reads to the end before waiting for the exit. The other way round, a program that filled
        // the pipe would block and the wait would never end.
        var complaint = program.StandardError.ReadToEnd();
        program.WaitForExit();

        Assert.Contains("no display", Assert.Single(complaint.TrimEnd().Split('\n')));
        Assert.NotEqual(0, program.ExitCode);
    }

    /// <summary>At 1000 × 720 the logical screen is halved and centred, which puts the square's middle at (600, 160).</summary>
    IEnumerator Play()
    {
        yield return Await(() => Time.FrameCount > 5);
        // The server draws the pointer into its frame buffer, and an earlier case may have left it over the pixels that are read.
        screen.Do("mousemove 1150 950");
        // The sync options wait until the new size and the focus have taken effect. The focus is
        // needed for the keys sent further down.
        screen.Do($"{Window} windowmove %1 0 0 windowsize --sync %1 1000 720 windowfocus --sync %1");
        yield return Await(() => screen.PixelAt(600, 160) == Red);
        // The picture is 405 pixels wide and runs from 297.5 to 702.5. So 290 and 710 fall on the
        // black borders, while 305 and 630 show the background, the latter just past the square's
        // edge at 625.
        Assert.Equal([0, Blue, Blue, 0], new[] { 290, 305, 630, 710 }.Select(x => screen.PixelAt(x, 160)));

        screen.Do("mousemove 600 160 click 1");
        yield return Await(() => Pointer.WasPressed);
        // Undoes the halving and centring: (600 - 297.5) × 2 = 605 across, and (720 - 160) × 2 =
        // 1120 up from the bottom. The tolerance of 3 leaves room for rounding.
        Assert.True(Vector2.Distance(new Vector2(605, 1120), Pointer.Position) < 3, $"Clicked {Pointer.Position}");

        screen.Do("type w");
        yield return Await(() => Keyboard.Keystrokes.Contains(new Keystroke(null, "w")));
        screen.Do("key Escape");
        yield return Await(() => Keyboard.WasPressed(Key.Escape));

        Assert.True(Loop.Get<AudioMixer>().HasDevice);
        // Comes after the last check, so a failed assertion further up leaves the name of its step
        // in place.
        _awaited = null;
        Loop.RequestQuit();
    }

    /// <summary>
    /// The compiler fills in the text with the source of the condition, so callers pass the
    /// condition alone.
    /// </summary>
    IWaitable Await(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        _awaited = text;
        return Wait.Until(condition);
    }

    /// <summary>
    /// Runs beside Play and counts unscaled time. Without it, a condition that never comes true
    /// would keep Run from returning.
    /// </summary>
    IEnumerator GiveUp()
    {
        yield return Wait.UnscaledSeconds(PatienceSeconds);
        Loop.RequestQuit();
    }
}
