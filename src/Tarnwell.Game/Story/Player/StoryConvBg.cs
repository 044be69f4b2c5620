using Tarnwell.Engine.Input;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Story.Player;

/// <summary>
/// The full-screen background of a small conversation. It comes and goes as a story's cut does: the screen darkens, the picture
/// behind the dark changes, and the dark clears from the picture, or on the way out from the garden. It says that a tap goes on
/// whenever a line waits for one; a press that was already down when the line came up doesn't go on when it lets go.
/// </summary>
public sealed class StoryConvBg : Component
{
    /// <summary>Down quickly, up a little slower.</summary>
    const float DarkenSeconds = 0.25f;
    const float ClearSeconds = 0.35f;

    /// <summary>How far the prompt to tap keeps from the screen's sides where no portrait stands at the foot.</summary>
    const float PromptMargin = 60;

    [Serialized] SceneObject bg = null!;
    [Serialized] Image overlay = null!;
    [Serialized] Button overlayBtn = null!;
    [Serialized] SceneObject prompt = null!;

    Action? clickCallback;
    float _promptBetweenFaces;
    Vector3 _promptAtFoot;
    bool _isPressOlderThanLine;
    Tween? _fade;

    /// <summary>The sheet that the background shows close up, when it is a letter.</summary>
    public LetterPage? Letter => bg.GetComponentInChildren<LetterPage>();

    public SceneSpeakers? Speakers => bg.GetComponentInChildren<SceneSpeakers>();

    /// <summary>Changes to the picture under the dark; <paramref name="placed"/> sets it up before the dark clears from it.</summary>
    public void Enter(Template background, Action? callback, Action? placed = null)
    {
        Disarm();
        overlay.Color = overlay.Color.WithAlpha(0);
        ThroughTheDark(() =>
        {
            background.Instantiate(bg);
            placed?.Invoke();
        }, callback);
    }

    public void ArmTap(Action? callback)
    {
        clickCallback = callback;
        _isPressOlderThanLine = Pointer.IsDown;
        overlayBtn.Interactable = true;
        FitPrompt();
        prompt.SetActive(true);
    }

    /// <summary>The garden clears from the dark as the picture went; the view's next reset puts the background away.</summary>
    public void Exit(Action? callback)
    {
        Disarm();
        ThroughTheDark(() => Utils.DestroyAllChildGo(bg.Transform, immediate: true), callback);
    }

    protected override void OnCreated()
    {
        overlayBtn.Clicked += OnClick;
        _promptBetweenFaces = prompt.Transform.Size.X;
        _promptAtFoot = prompt.Transform.LocalPosition;
    }

    protected override void OnDisabled() => _fade?.Kill();

    protected override void Update()
    {
        if (!Pointer.IsDown)
            _isPressOlderThanLine = false;
    }

    void ThroughTheDark(Action change, Action? callback)
    {
        _fade?.Kill();
        _fade = overlay.TweenAlpha(1, DarkenSeconds).OnComplete(() =>
        {
            change();
            _fade = overlay.TweenAlpha(0, ClearSeconds).OnComplete(callback);
        });
    }

    /// <summary>The prompt stands on one line at the foot with the screen's width, or where the portraits at the foot leave it a line
    /// of its own, as wide as that place when it has a width; without such a place it keeps to the room between them, in two lines
    /// where the words need them.</summary>
    void FitPrompt()
    {
        var place = Speakers?.PromptPlace;
        prompt.Transform.LocalPosition = _promptAtFoot;
        if (place is not null)
            prompt.Transform.Position = place.Position;

        var isBetweenFaces = Speakers?.ShowsFaces == true && place is null;
        var across = isBetweenFaces ? _promptBetweenFaces : place is { Size.X: > 0 } room ? room.Size.X : Transform.Size.X - 2 * PromptMargin;
        prompt.Transform.Size = new Vector2(across, prompt.Transform.Size.Y);
        if (prompt.GetComponent<Text>() is { } words)
            words.Wrap = isBetweenFaces;
    }

    void OnClick()
    {
        if (_isPressOlderThanLine)
        {
            _isPressOlderThanLine = false;
            return;
        }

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
