using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Story.Video;

/// <summary>Plays a film: a template whose animator ends with the event <see cref="OnFilmEnd"/>.</summary>
public sealed class VideoPlayer : Component
{
    public event Action? Ended;

    [Serialized, Shorthand] Template _film = null!;

    SceneObject? _showing;

    /// <summary>From the start.</summary>
    public void Play()
    {
        Stop();
        _showing = _film.Instantiate(Owner);
    }

    public void Stop() => _showing.OrNull()?.DestroyNow();

    public void OnFilmEnd() => Ended?.Invoke();
}
