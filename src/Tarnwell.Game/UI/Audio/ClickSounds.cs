using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Audio;

/// <summary>On the UI root: gives every button and toggle its click. One with a disabled <see cref="UIClickAudio"/> stays silent.</summary>
public sealed class ClickSounds : Component
{
    protected override void OnEnabled() => Presses.Current.Began += OnPress;

    protected override void OnDisabled() => Presses.Current.Began -= OnPress;

    static void OnPress(Pressable control)
    {
        if (control.GetComponent<UIClickAudio>() is null)
            control.Owner.AddComponent<UIClickAudio>().Press();
    }
}
