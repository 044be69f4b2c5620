/*
 * Steps an image through its sprites in a routine, one every _frameTime seconds. The frame index
 * outlives the routine, so Play resumes where the last run stopped and Reset goes back to the
 * first sprite. After a run that ended, Reset has to come before Play if the sprites are to be
 * shown again.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Motion;

/// <summary>Plays a list of sprites on an image.</summary>
public sealed class UIFrameAnimation : Component
{
    [Serialized] List<Sprite> _animationSprites = [];
    [Serialized] Image _image = null!;
    [Serialized] float _frameTime = 0.06f;
    [Serialized] bool _loop = false;
    [Serialized] bool _startingPlay = false;
    int _curFrameIndex;
    Action? _completeCallback;

    public bool IsLoop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Goes on from the current frame. The callback comes at the end, and at every wrap of a loop.</summary>
    public void Play(Action? callback)
    {
        _image.Owner.SetActive(true);
        _completeCallback = callback;
        // Two routines at once would both advance the shared index and skip frames.
        StopAllRoutines();
        StartRoutine(ShowFrames());
    }

    public void Reset()
    {
        _curFrameIndex = 0;
        if (_animationSprites is not [var first, ..])
            return;

        _image.Sprite = first;
        _image.SetNativeSize();
    }

    protected override void OnCreated() => PlayIfAutomatic();

    protected override void OnEnabled() => PlayIfAutomatic();

    void PlayIfAutomatic()
    {
        if (_startingPlay)
            Play(null);
    }

    IEnumerator ShowFrames()
    {
        // With no sprites the routine ends at once and the callback is not called.
        while (_animationSprites.Count > 0)
        {
            if (_curFrameIndex >= _animationSprites.Count)
            {
                // Reached after the last sprite has had its full time: three sprites at 0.06 call
                // back after about 0.18 seconds.
                _completeCallback?.Invoke();
                if (!_loop)
                    yield break;
                _curFrameIndex = 0;
            }

            _image.Sprite = _animationSprites[_curFrameIndex++];
            yield return Yielders.GetWaitForSeconds(_frameTime);
        }
    }
}
