/*
 * Exposes the current frame's keystroke list without copying, so a span is good only until the
 * next frame clears it.
 */
using System.Runtime.InteropServices;

namespace Tarnwell.Engine.Input;

/// <summary>What was typed in this frame.</summary>
public static class Keyboard
{
    public static ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(InputQueue.Current.Frame.Keystrokes);

    public static bool WasPressed(Key key) => Keystrokes.Contains(new Keystroke(key));
}
