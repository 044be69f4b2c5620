using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Audio;

/// <summary>
/// Clicks when its object is pressed, and again when the pointer slides off it or back on. Every button and toggle gets one
/// at its first press (see <see cref="ClickSounds"/>), so a template needs it only on other things that can be pressed.
/// </summary>
public sealed class UIClickAudio : Component, IPressListener, IHoverListener
{
    [AssetPath] const string ClickPath = "Assets/Audio/Common/UIClick";
    [AssetPath] const string SlideOffPath = "Assets/Audio/Common/UIClickOn";

    bool _isPointerDown;

    void IPressListener.OnPointerDown(PointerEvent pointer) => Press();

    void IPressListener.OnPointerUp(PointerEvent pointer) => _isPointerDown = false;

    void IHoverListener.OnPointerEnter(PointerEvent pointer) => PlayWhileHeld(ClickPath);

    void IHoverListener.OnPointerExit(PointerEvent pointer) => PlayWhileHeld(SlideOffPath);

    internal void Press()
    {
        AudioPlayer.Play(ClickPath);
        _isPointerDown = true;
    }

    protected override void OnDisabled() => _isPointerDown = false;

    void PlayWhileHeld(string path)
    {
        if (_isPointerDown)
            AudioPlayer.Play(path);
    }
}
