using System.Runtime.CompilerServices;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI;

/// <summary>
/// Carries the player's tap to the windows that answer it a moment later, so that they answer at once, as those he opens himself
/// do: the server's answer to a box or a joker that he bought (the input waits for it, under the loading indicator), the network's
/// word that his invitation went out, and what a routine that he set going opens once the window it waited for is up. A window
/// that the game opens by itself in that moment is not carried: it comes from no tap of his.
/// </summary>
public static class PlayerAsks
{
    // What answers a tap comes this soon after the wait for it ended, or after the window it asked for came up.
    const float AnswerSeconds = 0.5f;

    static readonly ConditionalWeakTable<object, StrongBox<double>> s_cameAt = [];
    static int s_carried;
    static double s_answersUntil = double.NegativeInfinity;

    /// <summary>
    /// True while a tap is handled or a window that the player asked for opens, while what he set going runs or the input waits
    /// for its answer, and for a moment after; and in what the tap, or the window he asked for, set going, for a moment after that
    /// window has come.
    /// </summary>
    public static bool AreAsking =>
        PointerEvents.IsClicking || UIWin.IsOpeningAsked || s_carried > 0 || GameInputUtils.AwaitsAnAnswer || Time.UnscaledNow <= s_answersUntil
        || (Routine.Cause is { } cause && s_cameAt.TryGetValue(cause, out var cameAt) && Time.UnscaledNow <= cameAt.Value + AnswerSeconds);

    /// <summary>The callback, run as the answer to what is asked now; as it is when nothing is.</summary>
    public static Action<T>? Carry<T>(Action<T>? callback)
    {
        if (callback is null || !AreAsking)
            return callback;

        var cause = Routine.Cause ?? new object();
        return value => Answer(cause, callback, value);
    }

    /// <inheritdoc cref="Carry{T}(Action{T})"/>
    public static Action? Carry(Action? callback)
    {
        if (callback is null || !AreAsking)
            return callback;

        var cause = Routine.Cause ?? new object();
        return () => Answer(cause, static run => run(), callback);
    }

    /// <summary>A wait that the player's tap set going has ended: what comes at once answers him.</summary>
    internal static void Answered() => s_answersUntil = Time.UnscaledNow + AnswerSeconds;

    /// <summary>Runs the opening of a window that the player asked for as part of what he asked, and what it sets going with it.</summary>
    internal static void Opening<T>(Action<T> open, T value)
    {
        var cause = Routine.Cause ?? new object();
        Routine.RunFor(cause, open, value);
        // What a routine that the ask set going opens once this window is up, the player asked for too.
        s_cameAt.AddOrUpdate(cause, new StrongBox<double>(Time.UnscaledNow));
    }

    static void Answer<T>(object cause, Action<T> callback, T value)
    {
        s_carried++;
        try
        {
            Routine.RunFor(cause, callback, value);
        }
        finally
        {
            s_carried--;
        }
    }
}
