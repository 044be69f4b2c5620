namespace Tarnwell.Content.Sounds;

/// <summary>
/// The game's key, C major with its relative A minor. A pitch is counted in steps of the scale from C0, so no score can leave the key.
/// </summary>
static class Scale
{
    public const int StepsPerOctave = 7;

    const string Letters = "CDEFGAB";
    const float FrequencyOfC0 = 16.3516f;

    static readonly int[] Semitones = [0, 2, 4, 5, 7, 9, 11];
    static readonly string[] Chords = ["C", "Dm", "Em", "F", "G", "Am"];

    /// <summary>The step of a note such as "E5".</summary>
    public static int Step(string note, DataNode written) =>
        note is [var letter, >= '0' and <= '8'] && Letters.Contains(letter)
            ? Letters.IndexOf(letter) + (note[1] - '0') * StepsPerOctave
            : throw new DataException(written, $"'{note}' is not a note of the game's key: write C to B and an octave, such as E5.");

    /// <summary>The step of a chord's root above or below C, whichever is nearer, so that accompaniments stay in one register.</summary>
    public static int Root(string chord, DataNode written) => Array.IndexOf(Chords, chord) switch
    {
        < 0 => throw new DataException(written, $"'{chord}' is not a chord of the game's key ({string.Join(' ', Chords)})."),
        var root and > StepsPerOctave / 2 => root - StepsPerOctave,
        var root => root,
    };

    public static float Frequency(int step)
    {
        var octave = (int)Math.Floor((double)step / StepsPerOctave);
        return FrequencyOfC0 * MathF.Pow(2, octave + Semitones[step - octave * StepsPerOctave] / 12f);
    }
}
