/*
 * Plays pointer input through the queue and checks which gestures are reported, in what order and
 * with which fingers. The constructor subscribes to the current Gestures and writes each event to
 * one list, so a test can compare the whole sequence, including events that should not have come.
 */
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Tests.UI;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.Input;

public sealed class GestureTests : CanvasTest
{
    readonly List<string> _heard = [];

    public GestureTests()
    {
        Gestures.Current.FingerUp += _ => _heard.Add("up");
        Gestures.Current.Tap += finger => _heard.Add($"tap{finger.TapCount}");
        Gestures.Current.Swipe += _ => _heard.Add("swipe");
        Gestures.Current.LongPress += _ => _heard.Add("long");
    }

    /// <summary>
    /// A travel of 30 is too far for a tap and too short for a swipe, and 200 over 45 frames is too
    /// slow for one. A long press is reported while the finger is still down, so it comes before
    /// "up" and no tap follows.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "up tap1")]
    [InlineData(30, 3, "up")]
    [InlineData(200, 5, "up swipe")]
    [InlineData(200, 45, "up")]
    [InlineData(5, 45, "long up")]
    public void Distance_and_time_tell_the_gestures_apart(float travel, int frames, string heard)
    {
        Pull(At(0, 0), At(travel, 0), frames);
        LetGo();

        Assert.Equal(heard, string.Join(' ', _heard));
    }

    [Fact]
    public void Taps_count_up_while_they_are_close_in_time_and_place()
    {
        Queue.Click(At(0, 0));
        Queue.Click(At(0, 0));
        // The third click is too far from the second and the last comes too long after the third,
        // so both count from one again.
        Queue.Click(At(200, 0));
        RunFor(1);
        Click(At(200, 0));

        Assert.Equal(["tap1", "tap2", "tap1", "tap1"], _heard.Where(gesture => gesture != "up"));
    }

    [Fact]
    public void A_finger_counts_as_over_the_button_that_its_click_removes()
    {
        var button = Box().AddComponent<Button>();
        button.Clicked += button.Owner.DestroyNow;
        Finger? tapped = null;
        Gestures.Current.Tap += finger => tapped = finger;

        Click(At(0, 0));

        Assert.True(tapped is { StartedOverUi: true, IsOverUi: true });
    }

    [Fact]
    public void Clearing_a_finger_lifts_it_for_the_rest_of_the_press()
    {
        Pull(At(0, 0), At(0, 0), frames: 1);
        // The pointer is still held during the next steps, yet the finger must not come back, and
        // letting go must not report a second "up".
        Gestures.Current.Fingers[0].Set = false;
        Step(2);
        Assert.Empty(Gestures.Current.Fingers);
        LetGo();

        Assert.Equal(["up"], _heard);
    }

    [Theory]
    [InlineData(1, 0.7f, 0.8f)]
    [InlineData(-1, 1.3f, 1.4f)]
    public void The_wheel_pinches_with_two_fingers_that_lift_by_themselves(float notches, float least, float most)
    {
        var ratio = 1f;
        // Each call gives the change since the previous one, so the product is the whole pinch.
        Gestures.Current.Gesture += fingers => ratio *= Gestures.PinchRatio(fingers);

        Queue.Wheel(notches);
        RunFor(1);

        Assert.InRange(ratio, least, most);
        Assert.Empty(Gestures.Current.Fingers);
        Assert.Empty(_heard);
    }
}
