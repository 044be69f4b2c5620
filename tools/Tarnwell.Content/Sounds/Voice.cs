/*
 * Computes the samples of single tones for one instrument and keeps them by tone. Render first
 * works out the pitch at each sample, then adds the overtones and the noise band that follow this
 * pitch, and last shapes the sum with the envelope. Times and decays are in seconds and become
 * samples through the synthesiser's rate.
 */
namespace Tarnwell.Content.Sounds;

/// <summary>Plays single tones on one instrument. A tone that comes again is not computed again.</summary>
sealed class Voice(Instrument instrument)
{
    const int Rate = Synthesiser.SampleRate;
    const float HighestFrequency = 15_000;
    const float VibratoRate = 5.2f;
    const float VibratoOnsetSeconds = 0.4f;
    const float DropSeconds = 0.025f;
    /// <summary>
    /// A fixed seed gives each noisy tone the same noise on every run, so a recipe renders the same
    /// way again.
    /// </summary>
    const int NoiseSeed = 1;

    readonly Dictionary<Tone, float[]> _played = [];

    /// <summary>
    /// The array returned is the cached one, so a caller must not write to it.
    /// </summary>
    public float[] Play(Tone tone)
    {
        if (!_played.TryGetValue(tone, out var samples))
            _played[tone] = samples = Render(tone);
        return samples;
    }

    float[] Render(Tone tone)
    {
        // The release comes after the held time, so the array is longer than the tone's own
        // seconds.
        var samples = new float[(int)((tone.Seconds + instrument.Release) * Rate)];
        var pitch = new float[samples.Length];
        for (var i = 0; i < pitch.Length; i++)
            pitch[i] = FrequencyAt((float)i / Rate, tone);

        foreach (var overtone in instrument.Overtones)
            AddOvertone(samples, pitch, overtone);
        if (instrument.Noise is { } band)
            AddNoise(samples, pitch, band);

        for (var i = 0; i < samples.Length; i++)
            samples[i] *= EnvelopeAt((float)i / Rate, tone.Seconds);
        return samples;
    }

    float FrequencyAt(float time, Tone tone)
    {
        // The slide is even in pitch, not in hertz: from 200 to 800 it passes 400 halfway. After
        // the held time it stays at the target.
        var slide = MathF.Pow(tone.To / tone.From, Math.Min(time / tone.Seconds, 1));
        var vibrato = instrument.Vibrato * Math.Min(time / VibratoOnsetSeconds, 1) * MathF.Sin(MathF.Tau * VibratoRate * time);
        // The drop starts the tone sharp by its share of the frequency, and about a third of that
        // is left after 25 ms.
        return tone.From * slide * (1 + vibrato + instrument.Drop * MathF.Exp(-time / DropSeconds));
    }

    float EnvelopeAt(float time, float held)
    {
        // A swell rises and falls within the held time and is silent through the release.
        if (instrument.Swells)
            return MathF.Pow(MathF.Sin(MathF.PI * Math.Min(time / held, 1)), 2);
        // Squaring makes the release fall fast at first: halfway through, a quarter of the level
        // is left.
        var left = 1 - Math.Max(time - held, 0) / instrument.Release;
        return Math.Min(time / instrument.Attack, 1) * left * left;
    }

    static void AddOvertone(float[] samples, float[] pitch, Overtone overtone)
    {
        double phase = 0;
        double level = overtone.Level;
        var decay = DecayPerSample(overtone.Decay);
        for (var i = 0; i < samples.Length; i++, level *= decay)
        {
            // An overtone that is too high is muted, yet its phase runs on, so it comes back in
            // step when the pitch slides down. Summing the phase also avoids jumps while the pitch
            // moves.
            var frequency = pitch[i] * overtone.Ratio;
            if (frequency < HighestFrequency)
                samples[i] += (float)(level * Math.Sin(phase));
            phase += Math.Tau * frequency / Rate;
        }
    }

    // White noise through a state-variable band-pass, which stays stable while its centre moves.
    static void AddNoise(float[] samples, float[] pitch, NoiseBand band)
    {
        var random = new Random(NoiseSeed);
        double level = band.Level;
        var decay = DecayPerSample(band.Decay);
        var damping = 1.0 / band.Sharpness;
        double bandState = 0, lowState = 0;
        for (var i = 0; i < samples.Length; i++, level *= decay)
        {
            var centre = Math.Tan(Math.PI * Math.Min(pitch[i] * band.Ratio, HighestFrequency) / Rate);
            var input = random.NextDouble() * 2 - 1;
            // This needs both states as the previous sample left them, so it comes before their
            // updates.
            var passed = (bandState + centre * (input - lowState)) / (1 + centre * (centre + damping));
            bandState = 2 * passed - bandState;
            lowState += 2 * centre * passed;

            // A low or narrow band lets less through; this keeps every band about equally strong.
            samples[i] += (float)(level * passed * Math.Sqrt(2 * damping / centre));
        }
    }

    /// <summary>
    /// The factor that, applied once a sample, brings a level down to 1/e, about 37%, after the
    /// given seconds.
    /// </summary>
    static double DecayPerSample(float seconds) => Math.Exp(-1.0 / (seconds * Rate));
}
