using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Story.Player;

/// <summary>The full-screen background of a small conversation. It comes out of black and goes back into it.</summary>
public sealed class StoryConvBg : Component
{
    const float FadeSeconds = 0.6f;

    [Serialized] SceneObject bg = null!;
    [Serialized] Image overlay = null!;
    [Serialized] Button overlayBtn = null!;

    Action? clickCallback;

    public void Enter(Template background, Action? callback)
    {
        overlayBtn.Interactable = false;
        overlay.Color = Color.Black;
        background.Instantiate(bg);
        overlay.TweenAlpha(0, FadeSeconds).OnComplete(callback);
    }

    public void ArmTap(Action? callback)
    {
        clickCallback = callback;
        overlayBtn.Interactable = true;
    }

    /// <summary>The screen stays black until the view's next reset.</summary>
    public void Exit(Action? callback)
    {
        overlayBtn.Interactable = false;
        overlay.TweenAlpha(1, FadeSeconds).OnComplete(() =>
        {
            Utils.DestroyAllChildGo(bg.Transform, immediate: true);
            callback?.Invoke();
        });
    }

    protected override void OnCreated() => overlayBtn.Clicked += OnClick;

    void OnClick()
    {
        var callback = clickCallback;
        clickCallback = null;
        overlayBtn.Interactable = false;
        callback?.Invoke();
    }
}
