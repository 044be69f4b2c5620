/*
 * Opens an SDL audio stream whose callback pulls samples from the mixer whenever the stream runs
 * short. TryOpen makes a handle to the mixer, passes it to SDL as the callback's user data, and
 * gives both handle and stream to the new object, which owns them until Dispose. Feed is static
 * and runs outside the game's thread, so the handle is its only way to the mixer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tarnwell.Engine;
using Tarnwell.Engine.Audio;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Sound;

/// <summary>Plays the mixer on the default output, from SDL's audio thread.</summary>
sealed unsafe class SoundDevice : IDisposable
{
    const int ChunkSamples = 512 * AudioMixer.Channels;

    readonly AudioMixer _mixer;
    readonly SDL_AudioStream* _stream;
    /// <summary>
    /// Not readonly: disposing a readonly struct field would act on a copy and leave this one
    /// looking allocated.
    /// </summary>
    GCHandle<AudioMixer> _mixerHandle;

    SoundDevice(AudioMixer mixer, GCHandle<AudioMixer> mixerHandle, SDL_AudioStream* stream)
    {
        _mixer = mixer;
        _mixerHandle = mixerHandle;
        _stream = stream;
        mixer.HasDevice = true;
        // SDL opens such a stream paused, so without this no sound would play.
        Resume();
    }

    /// <summary>Null when the machine has no output; the game then runs silent.</summary>
    public static SoundDevice? TryOpen(AudioMixer mixer)
    {
        // Without a sound card ALSA fills the terminal with complaints before it gives up.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        var handle = new GCHandle<AudioMixer>(mixer);
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<AudioMixer>.ToIntPtr(handle))
            : null;
        if (stream is not null)
            return new SoundDevice(mixer, handle, stream);

        // No object has taken over the handle on this path, so it must be freed here or the mixer
        // would never be collected.
        handle.Dispose();
        EngineLog.Info($"No sound device ({SDL_GetError()}); playing silently.");
        return null;
    }

    public void Pause() => SDL_PauseAudioStreamDevice(_stream);

    public void Resume() => SDL_ResumeAudioStreamDevice(_stream);

    public void Dispose()
    {
        // The stream goes first: once it is destroyed the callback can't run again, and only then
        // may the handle it reads be freed.
        SDL_DestroyAudioStream(_stream);
        _mixerHandle.Dispose();
        _mixer.HasDevice = false;
    }

    /// <summary>
    /// Called by native code, so no exception may leave it: that would end the process.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint mixerHandle, SDL_AudioStream* stream, int missingBytes, int totalBytes)
    {
        const int chunkBytes = ChunkSamples * sizeof(float);
        var mixer = GCHandle<AudioMixer>.FromIntPtr(mixerHandle).Target;
        var samples = stackalloc float[ChunkSamples];
        // Whole chunks are mixed, so the last may overshoot; the stream keeps the surplus for
        // later. With chunks of 4096 bytes, a need of 5000 is met with 8192, and a need of 0 with
        // nothing.
        for (; missingBytes > 0; missingBytes -= chunkBytes)
        {
            mixer.Mix(new Span<float>(samples, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)samples, chunkBytes);
        }
    }
}
