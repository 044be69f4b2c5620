/*
 * Renders a sound recipe to 16-bit samples. Render reads the recipe and makes one Score for each
 * track, Perform mixes the notes and the reverb into one or two float channels, and the later
 * steps fold or trim the tail, set the level and interleave. The level must be set before the tail
 * is trimmed, as trimming compares samples with a fixed threshold, and before the conversion to
 * short, which relies on the peak limit. A loop keeps its exact length and is never trimmed.
 */
using Tarnwell.Content.Linking;
using Tarnwell.Engine.Audio;

namespace Tarnwell.Content.Sounds;

/// <summary>Turns a recipe into a clip. Every clip is brought to a common loudness, so a recipe only balances its own tracks.</summary>
public static class Synthesiser
{
    public const int SampleRate = AudioMixer.SampleRate;

    const float StandardLoudness = 0.16f;
    /// <summary>
    /// A twentieth of a second, so loudness is judged by the strongest 50 ms and not by the average
    /// of the whole clip.
    /// </summary>
    const int LoudnessWindow = SampleRate / 20;
    const float Inaudible = 0.001f;
    const int FadeOutFrames = SampleRate / 100;

    // A peak above -1 dBFS leaves no room for the overshoot when the system resamples for its device; one below -30 dBFS is
    // lost under the music.
    const float Ceiling = 0.891f;
    const float Quietest = 0.0316f;

    /// <exception cref="DataException">The recipe cannot be played, is silent or too quiet, or clips.</exception>
    public static AudioClip Render(DataNode written)
    {
        var recipe = ValueBinder.Instance.Read<SoundRecipe>(written);
        // Scores stay in the order of the tracks, because Perform pairs the two lists by position.
        var scores = recipe.Tracks.ConvertAll(track => new Score(recipe, track));
        if (scores.Count == 0)
            throw new DataException(written, "The sound is silent: it has no tracks.");

        var seconds = scores.Max(score => score.Seconds);
        var channels = Perform(recipe, scores, seconds);
        if (recipe.Loop)
            channels = Array.ConvertAll(channels, channel => WrapAround(channel, (int)Math.Round(seconds * SampleRate)));
        SetLoudness(channels, recipe.Volume, written);
        return Interleave(recipe.Loop ? channels : TrimTail(channels));
    }

    /// <summary>
    /// The buffer outlasts the longest score by the longest release plus the reverb's tail. One
    /// channel is enough while no track is panned.
    /// </summary>
    static float[][] Perform(SoundRecipe recipe, List<Score> scores, double seconds)
    {
        var ringing = scores.Max(score => score.Instrument.Release) + Reverb.TailSeconds;
        var frames = (int)((seconds + ringing) * SampleRate);
        float[][] channels = recipe.Tracks.Exists(track => track.Pan != 0) ? [new float[frames], new float[frames]] : [new float[frames]];
        foreach (var (track, score) in recipe.Tracks.Zip(scores))
        {
            var voice = new Voice(score.Instrument);
            foreach (var note in score.Notes())
            {
                for (var channel = 0; channel < channels.Length; channel++)
                {
                    // The squares of the two sides add up to 2, so panning keeps the power: pan 0
                    // gives 1 and 1, pan 0.5 gives 0.71 and 1.22, pan 1 gives 0 and 1.41.
                    var side = MathF.Sqrt(1 + Math.Clamp(channel == 0 ? -track.Pan : track.Pan, -1, 1));
                    Add(voice.Play(note.Tone), channels[channel], (int)(note.Start * SampleRate), track.Gain * note.Strength * side);
                }
            }
        }

        for (var channel = 0; channel < channels.Length; channel++)
            Reverb.Add(channels[channel], recipe.Reverb, channel);
        return channels;
    }

    /// <summary>
    /// Samples that fall before or after the channel are dropped. The tone is only read, since the
    /// voice hands out the same array again.
    /// </summary>
    static void Add(float[] tone, float[] channel, int start, float gain)
    {
        var end = Math.Min(start + tone.Length, channel.Length);
        for (var i = Math.Max(start, 0); i < end; i++)
            channel[i] += tone[i - start] * gain;
    }

    /// <summary>
    /// What rings on past the end of the loop is added to its beginning, so the seam is not heard.
    /// The remainder also folds a tail that is longer than the loop.
    /// </summary>
    static float[] WrapAround(float[] channel, int frames)
    {
        var loop = new float[frames];
        for (var i = 0; i < channel.Length; i++)
            loop[i % frames] += channel[i];
        return loop;
    }

    static void SetLoudness(float[][] channels, float volume, DataNode written)
    {
        var loudest = channels.SelectMany(channel => channel.Chunk(LoudnessWindow)).Max(Loudness);
        if (loudest < Inaudible)
            throw new DataException(written, "The sound is silent.");

        // The peak grows in step with the volume, which is how the messages find their limit:
        // volume 1 with a peak of 1.1 gives 1 * 0.891 / 1.1 = 0.81.
        var gain = volume * StandardLoudness / loudest;
        var peak = gain * channels.Max(channel => channel.Max(Math.Abs));
        if (peak > Ceiling)
            throw new DataException(written, FormattableString.Invariant($"The sound clips: lower its volume to under {volume * Ceiling / peak:0.00}."));
        if (peak < Quietest)
            throw new DataException(written, FormattableString.Invariant($"The sound is too quiet to hear: raise its volume to over {volume * Quietest / peak:0.00}."));

        foreach (var channel in channels)
        {
            foreach (ref var sample in channel.AsSpan())
                sample *= gain;
        }
    }

    /// <summary>
    /// A shorter last window is still divided by the full window length, so a few loud samples at
    /// the end do not count as a loud window.
    /// </summary>
    static float Loudness(float[] window) => MathF.Sqrt(window.Sum(sample => sample * sample) / LoudnessWindow);

    static float[][] TrimTail(float[][] channels)
    {
        // The last audible sample of either channel decides, so both are cut to the same length.
        var audible = channels.Max(channel => Array.FindLastIndex(channel, sample => Math.Abs(sample) >= Inaudible)) + 1;
        var frames = Math.Min(audible + FadeOutFrames, channels[0].Length);
        var trimmed = Array.ConvertAll(channels, channel => channel[..frames]);
        foreach (var channel in trimmed)
        {
            // The last sample is multiplied by 0 and earlier ones by steadily more, so the cut
            // makes no click.
            for (var fromEnd = 0; fromEnd < Math.Min(FadeOutFrames, frames); fromEnd++)
                channel[frames - 1 - fromEnd] *= (float)fromEnd / FadeOutFrames;
        }
        return trimmed;
    }

    static AudioClip Interleave(float[][] channels)
    {
        var samples = new short[channels.Length * channels[0].Length];
        // Frames lie one after another, each with a sample for every channel. With two channels,
        // sample 5 is frame 2 of channel 1.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)MathF.Round(channels[i % channels.Length][i / channels.Length] * short.MaxValue);
        return new AudioClip(samples, channels.Length);
    }
}
