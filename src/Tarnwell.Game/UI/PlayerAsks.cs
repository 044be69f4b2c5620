using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI;

/// <summary>
/// Carries the player's tap to the windows that answer it a moment later, so that they answer at once, as those he opens himself
/// do: the server's answer to a box or a joker that he bought (the input waits for it, under the loading indicator), the network's
/// word that his invitation went out, and what a routine that he set going opens once the window it waited for is up.
/// </summary>
public static class PlayerAsks
{
    // What answers a tap comes this soon after the wait for it ended, or after the window it asked for came up.
    const float AnswerSeconds = 0.5f;

    static int s_carried;
    static double s_answersUntil = double.NegativeInfinity;

    /// <summary>
    /// True while a tap is handled or a window that the player asked for opens, while what he set going runs or the input waits
    /// for its answer, and for a moment after.
    /// </summary>
    public static bool AreAsking =>
        PointerEvents.IsClicking || UIWin.IsOpeningAsked || s_carried > 0 || GameInputUtils.AwaitsAnAnswer || Time.UnscaledNow <= s_answersUntil;

    /// <summary>The callback, run as the answer to what is asked now; as it is when nothing is.</summary>
    public static Action<T>? Carry<T>(Action<T>? callback) => callback is null || !AreAsking ? callback : value =>
    {
        s_carried++;
        try
        {
            callback(value);
        }
        finally
        {
            s_carried--;
        }
    };

    /// <inheritdoc cref="Carry{T}(Action{T})"/>
    public static Action? Carry(Action? callback) => callback is null || !AreAsking ? callback : () =>
    {
        s_carried++;
        try
        {
            callback();
        }
        finally
        {
            s_carried--;
        }
    };

    /// <summary>A wait that the player's tap set going has ended, or a window that he asked for has come: what comes at once answers him.</summary>
    internal static void Answered() => s_answersUntil = Time.UnscaledNow + AnswerSeconds;
}
