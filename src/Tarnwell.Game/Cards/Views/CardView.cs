/*
 * Fills the card and fades the dim in when the window opens, then fades the dim out from its
 * current darkness on a click while the close is already requested.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>One card shown large, over a dimmed background.</summary>
public sealed class CardView : UIWin
{
    [Serialized] Button _btnClose = null!;
    [Serialized] Card _card = null!;
    [Serialized] Image _background = null!;
    [Serialized] SceneObject _missing = null!;
    [Serialized] float _alpha = 0.7f;
    [Serialized] float _fadeIn = 0.1f;
    [Serialized] float _fadeOut = 0.267f;

    protected override void OnAwake() => _btnClose.Clicked += OnCloseClick;

    protected override void OnOpen(object? openParams)
    {
        // Parameters of another type give the default info, whose num of 0 turns the missing mark
        // on.
        var info = openParams is Card.Info given ? given : default;
        _card.SetContent(info, Card.ShowScene.CardView);
        _missing.SetActive(info.num < 1);
        // Stops a fade-out left from the last close, which would otherwise pull against the new
        // fade-in.
        _background.KillTweens();
        _background.Alpha = 0;
        _background.TweenAlpha(_alpha, _fadeIn);
    }

    void OnCloseClick()
    {
        _background.KillTweens();
        _background.TweenAlpha(0, _fadeOut);
        CloseWithoutParam();
    }
}
