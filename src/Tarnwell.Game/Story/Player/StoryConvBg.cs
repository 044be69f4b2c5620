using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Story.Player;

/// <summary>
/// The full-screen background of a small conversation. It comes out of black and goes back into it, and says that a tap goes on
/// whenever a line waits for one.
/// </summary>
public sealed class StoryConvBg : Component
{
    const float FadeSeconds = 0.6f;

    [Serialized] SceneObject bg = null!;
    [Serialized] Image overlay = null!;
    [Serialized] Button overlayBtn = null!;
    [Serialized] SceneObject prompt = null!;

    Action? clickCallback;

    /// <summary>The sheet that the background shows close up, when it is a letter.</summary>
    public LetterPage? Letter => bg.GetComponentInChildren<LetterPage>();

    public SceneSpeakers? Speakers => bg.GetComponentInChildren<SceneSpeakers>();

    public void Enter(Template background, Action? callback)
    {
        Disarm();
        overlay.Color = Color.Black;
        background.Instantiate(bg);
        overlay.TweenAlpha(0, FadeSeconds).OnComplete(callback);
    }

    public void ArmTap(Action? callback)
    {
        clickCallback = callback;
        overlayBtn.Interactable = true;
        prompt.SetActive(true);
    }

    /// <summary>The screen stays black until the view's next reset.</summary>
    public void Exit(Action? callback)
    {
        Disarm();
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
        Disarm();
        callback?.Invoke();
    }

    void Disarm()
    {
        overlayBtn.Interactable = false;
        prompt.SetActive(false);
    }
}
