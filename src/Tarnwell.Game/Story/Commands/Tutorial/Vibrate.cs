using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Buzzes the device once; the story waits out the buzz when asked to.</summary>
public sealed class Vibrate : Command
{
    /// <summary>The length of one buzz, and of the wait for it.</summary>
    public static readonly TimeSpan Buzz = TimeSpan.FromSeconds(0.5);

    [Serialized, Shorthand] public bool WaitUntilFinished { get; init; }

    protected override void OnEnter()
    {
        Host.Current.Shell.Vibrate(Buzz);
        if (WaitUntilFinished)
            ContinueAfter((float)Buzz.TotalSeconds);
        else
            Continue();
    }
}
