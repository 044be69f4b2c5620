using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.MiniGames;

/// <summary>The panel on which a <see cref="MagicFigure"/> is traced.</summary>
public sealed class StoryMagicFigureCom : Component
{
    const string Enter = "MagicFigureEnter";
    const string Exit = "MagicFigureExit";

    [Serialized, Plays(Enter, Exit)] Animator anim = null!;
    [Serialized] Text title = null!;
    [Serialized] SceneObject mf = null!;

    StoryMagicFigureParam? _param;

    public void Show(bool show) => Owner.SetActive(show);

    public void OnStoryMagicFigure(StoryMagicFigureParam param)
    {
        _param = param;
        title.Value = param.title;

        // A reset can cut the last figure's exit short.
        Utils.DestroyAllChildGo(mf.Transform, immediate: true);
        Show(true);
        anim.Play(Enter, 0);
        param.fxPack.Instantiate(mf).GetComponentInChildren<MagicFigure>()?.SetIsShowGuide(param.isShowGuide);
    }

    public void OnExitAnimEnd()
    {
        Utils.DestroyAllChildGo(mf.Transform);
        Show(false);
    }

    protected override void OnEnabled() => EventCenter.AddListener(EventNames.StoryMagicFigureFinish, OnFinish);

    protected override void OnDisabled() => EventCenter.RemoveListener(EventNames.StoryMagicFigureFinish, OnFinish);

    void OnFinish(object? args)
    {
        _param?.callback?.Invoke();
        _param = null;
        anim.Play(Exit);
    }
}
