/*
 * Holds the fixed table of timbres that Score looks up by the name in a track's Play, listing the
 * keys in its error when a name is missing. An instrument is plain data: overtone and noise ratios
 * multiply the frequency of the note, so one entry serves every pitch. The cache key in
 * SoundImporter covers the recipe's text but not this table, so a change here reaches cached clips
 * only when the Version there is raised.
 */
namespace Tarnwell.Content.Sounds;

/// <summary>The instruments that every sound of the game is made from.</summary>
static class Orchestra
{
    /// <summary>
    /// Keys are case-sensitive. An overtone with no third number never decays by itself, so the
    /// flute and pad sustain while the pluck and bell die away under a held note. Ratios slightly
    /// off a whole number beat against their neighbours: at 440 Hz the pad's 1.004 lies 1.76 Hz
    /// above its fundamental. HitFrequency matters only for hits, where the snare's noise ratio of
    /// 12 on 196 Hz centres its band at 2352 Hz.
    /// </summary>
    public static IReadOnlyDictionary<string, Instrument> Instruments { get; } = new Dictionary<string, Instrument>
    {
        ["pluck"] = new()
        {
            Overtones = [new(1, 0.7f, 0.55f), new(2, 0.35f, 0.3f), new(3, 0.18f, 0.16f), new(4, 0.09f, 0.1f), new(5, 0.05f, 0.06f)],
            Release = 0.5f,
        },
        ["bell"] = new()
        {
            Overtones = [new(1, 0.7f, 0.45f), new(2, 0.18f, 0.3f), new(3.01f, 0.12f, 0.14f), new(5.43f, 0.06f, 0.05f)],
            Attack = 0.002f,
            Release = 1.1f,
        },
        ["marimba"] = new()
        {
            Overtones = [new(1, 0.9f, 0.2f), new(4, 0.22f, 0.045f), new(9.9f, 0.06f, 0.012f)],
            Attack = 0.002f,
            Release = 0.45f,
        },
        ["flute"] = new()
        {
            Overtones = [new(1, 0.55f), new(2, 0.13f), new(3, 0.05f), new(4, 0.012f)],
            Noise = new(2, 0.035f, 3, 0.15f),
            Attack = 0.045f,
            Release = 0.12f,
            Vibrato = 0.005f,
        },
        ["horn"] = new()
        {
            Overtones = [new(1, 0.42f), new(2, 0.3f), new(3, 0.2f, 2), new(4, 0.12f, 1), new(5, 0.07f, 0.6f), new(6, 0.04f, 0.3f)],
            Attack = 0.025f,
            Vibrato = 0.003f,
        },
        ["pad"] = new()
        {
            Overtones = [new(1, 0.3f), new(0.996f, 0.1f), new(1.004f, 0.1f), new(1.997f, 0.07f), new(2.004f, 0.07f), new(3, 0.04f)],
            Attack = 0.35f,
            Release = 0.6f,
        },
        ["bass"] = new()
        {
            Overtones = [new(1, 0.7f, 0.9f), new(2, 0.38f, 0.45f), new(3, 0.16f, 0.22f), new(4, 0.07f, 0.1f)],
            Attack = 0.008f,
            Release = 0.08f,
        },
        ["blip"] = new() { Overtones = [new(1, 0.8f), new(2, 0.08f)], Release = 0.03f },
        ["kick"] = new() { Overtones = [new(1, 1, 0.09f), new(2, 0.2f, 0.03f)], Release = 0.25f, Drop = 1.6f, HitFrequency = 65.41f },
        ["tom"] = new()
        {
            Overtones = [new(1, 0.9f, 0.16f), new(1.5f, 0.2f, 0.07f)],
            Noise = new(6, 0.1f, 1, 0.02f),
            Release = 0.4f,
            Drop = 0.4f,
            HitFrequency = 110,
        },
        ["snare"] = new()
        {
            Overtones = [new(1, 0.35f, 0.035f)],
            Noise = new(12, 0.4f, 0.8f, 0.055f),
            Release = 0.2f,
            Drop = 0.3f,
            HitFrequency = 196,
        },
        ["shaker"] = new() { Noise = new(1, 0.3f, 1.6f, 0.03f), Attack = 0.008f, HitFrequency = 6500 },
        ["wood"] = new()
        {
            Overtones = [new(1, 0.8f, 0.018f), new(2.6f, 0.25f, 0.008f)],
            Attack = 0.001f,
            Release = 0.06f,
            HitFrequency = 880,
        },
        ["cymbal"] = new() { Noise = new(1, 0.25f, 1.2f, 0.4f), Release = 1.2f, HitFrequency = 6000 },
        ["boom"] = new()
        {
            Overtones = [new(1, 0.7f, 0.3f)],
            Noise = new(4, 0.45f, 0.7f, 0.25f),
            Release = 1,
            Drop = 1.5f,
            HitFrequency = 55,
        },
        ["whoosh"] = new() { Noise = new(1, 0.45f, 2.2f), Swells = true, Release = 0.01f, HitFrequency = 900 },
    };
}
