/*
 * Plays the sounds for the two reward windows: a burst starts two clips, the second 0.52 seconds
 * after the first, while a jump needs only one.
 */
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Flights;

/// <summary>The sounds of flying rewards.</summary>
static class FlightSounds
{
    const float FlyDelay = 0.52f;

    [AssetPath] const string Appear = "Assets/Audio/Common/AwardAppear";
    [AssetPath] const string Fly = "Assets/Audio/Common/AwardFly";
    [AssetPath] const string AppearAndFly = "Assets/Audio/Task/AwardAppearFly";

    public static void PlayBurst()
    {
        AudioPlayer.Play(Appear);
        AudioPlayer.Play(Fly, FlyDelay);
    }

    public static void PlayJump() => AudioPlayer.Play(AppearAndFly);
}
