/*
 * Keeps audio sources for reuse: Take hands out an idle one or adds a new component, and Recycle
 * switches it off and stores it for the next Take.
 */
using Tarnwell.Engine.Audio;

namespace Tarnwell.Game.UI.Audio;

/// <summary>Hands out audio sources on one object, and keeps a few idle ones.</summary>
sealed class AudioSourcePool(SceneObject holder)
{
    const int SourcePoolSize = 8;

    readonly Queue<AudioSource> _sourcePool = [];

    public AudioSource Take()
    {
        var source = _sourcePool.TryDequeue(out var idle) ? idle : holder.AddComponent<AudioSource>();
        source.Enabled = true;
        return source;
    }

    public void Recycle(AudioSource source)
    {
        source.Enabled = false;
        source.Clip = null;
        // With 8 already idle, a ninth is destroyed; sources in use are not counted.
        if (_sourcePool.Count < SourcePoolSize)
            _sourcePool.Enqueue(source);
        else
            source.Destroy();
    }
}
