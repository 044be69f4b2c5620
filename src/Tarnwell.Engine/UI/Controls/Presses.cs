namespace Tarnwell.Engine.UI;

/// <summary>Tells of the presses of all buttons and toggles, for feedback that they share.</summary>
public sealed class Presses
{
    public event Action<Pressable>? Began;

    public static Presses Current => GameLoop.Current.Get<Presses>();

    internal void Announce(Pressable control) => Callback.Raise(Began, control);
}
