/*
 * Turns a track's words into notes with times in seconds. The constructor checks the track as a
 * whole and works out its first beat and step count; Notes then walks the steps, repeating the
 * words as needed. With chords the sound is a tune, whose bars set the length and whose chords
 * shift numbered pitches; without them the words play once. A misspelt pitch is found only while
 * Notes is enumerated.
 */
using System.Globalization;

namespace Tarnwell.Content.Sounds;

/// <summary>Reads the written notes of one track into timed tones.</summary>
sealed class Score
{
    const string Rest = ".";
    const string Tie = "-";
    const string Hit = "x";
    const string SoftHit = "o";
    const char BarLine = '|';
    const float SoftStrength = 0.45f;
    const double Tolerance = 0.01;

    readonly SoundRecipe _recipe;
    readonly SoundTrack _track;
    readonly int[] _chordRoots;
    readonly string[] _words;
    readonly double _step;
    readonly double _firstBeat;
    readonly int _stepCount;

    public Score(SoundRecipe recipe, SoundTrack track)
    {
        _recipe = recipe;
        _track = track;
        _chordRoots = [.. Words(recipe.Chords.AsText()).Select(chord => Scale.Root(chord, recipe.Chords))];
        _words = Words(track.Notes.AsText());
        _step = track.Step;
        Instrument = Orchestra.Instruments.GetValueOrDefault(track.Play)
            ?? throw Fault($"'{track.Play}' is not an instrument ({string.Join(' ', Orchestra.Instruments.Keys)}).");
        // Comes before the code below because the step is a divisor there, and WordAt needs at
        // least one word for its remainder.
        if (_words.Length == 0 || _step <= 0 || track.Hold <= 0 || recipe.Tempo <= 0)
            throw Fault($"The {track.Play} needs notes, and a step, hold and tempo above zero.");
        CheckBarLines();

        // Without chords there are no bars to choose from, so any written Bars is a fault.
        var (firstBar, lastBar) = track.Bars switch
        {
            null => (1, _chordRoots.Length),
            [var first and > 0, var last] when first <= last && last <= _chordRoots.Length => (first, last),
            _ => throw Fault($"The {track.Play}'s bars must be a first and a last one out of {_chordRoots.Length}."),
        };
        _firstBeat = track.At + (firstBar - 1) * recipe.BeatsPerBar;
        // Bars 3 to 4 of four beats with a step of 0.5 run from beat 8 to 16, which makes 16
        // steps.
        _stepCount = IsTune ? (int)Math.Round((lastBar * recipe.BeatsPerBar - _firstBeat) / _step) : _words.Length;
        if (_words.Length > _stepCount)
            throw Fault($"The {track.Play} has more notes than its bars hold.");
    }

    public Instrument Instrument { get; }

    /// <summary>Seconds to the end of the tune, or else to the end of this track's last step.</summary>
    public double Seconds =>
        _recipe.SecondsPerBeat * (IsTune ? _chordRoots.Length * _recipe.BeatsPerBar : _firstBeat + _stepCount * _step);

    bool IsTune => _chordRoots.Length > 0;

    public IEnumerable<Note> Notes()
    {
        for (var index = 0; index < _stepCount; index++)
        {
            var word = WordAt(index);
            if (word is Rest or Tie)
                continue;

            // Ties lengthen the note before them, even when the words start over in between. A tie
            // after a rest or at the very start stays silent.
            var steps = 1;
            while (index + steps < _stepCount && WordAt(index + steps) == Tie)
                steps++;
            var beat = _firstBeat + index * _step;
            // Odd steps come late: a swing of 0.3 on a step of 0.5 delays them by 0.15 beats. The
            // length of the note is unchanged.
            var start = (beat + index % 2 * _track.Swing * _step) * _recipe.SecondsPerBeat;
            var seconds = (float)(steps * _step * _track.Hold * _recipe.SecondsPerBeat);
            // A plus sign stacks pitches that start together, and C4>E4 slides from the first to
            // the last; a lone pitch is both ends of its own slide.
            foreach (var slide in word.Split('+').Select(pitch => pitch.Split('>')))
            {
                var tone = new Tone(Frequency(slide[0], beat), Frequency(slide[^1], beat), seconds);
                yield return new Note(start, tone, word == SoftHit ? SoftStrength : 1);
            }
        }
    }

    string WordAt(int index) => _words[index % _words.Length];

    float Frequency(string pitch, double beat)
    {
        if (pitch is Hit or SoftHit)
            return Instrument.HitFrequency;
        if (!int.TryParse(pitch, CultureInfo.InvariantCulture, out var degree))
            return Scale.Frequency(Scale.Step(pitch, _track.Notes));

        // The tolerance keeps a beat that rounding left at 3.9999 in the bar that starts at 4.
        var root = IsTune ? _chordRoots[(int)(beat / _recipe.BeatsPerBar + Tolerance)] : 0;
        // Degrees count from 1, the chord's root. In octave 4, degree 1 of Am is 28 - 2 + 1 - 1 =
        // 26, which is A3.
        return Scale.Frequency(_track.Octave * Scale.StepsPerOctave + root + degree - 1);
    }

    /// <summary>
    /// Bar lines are optional, but once one is written each bar must be full, the last included:
    /// four beats at a step of 0.5 need eight words.
    /// </summary>
    void CheckBarLines()
    {
        var notes = _track.Notes.AsText();
        if (!notes.Contains(BarLine))
            return;
        foreach (var bar in notes.Split(BarLine, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Math.Abs(Words(bar).Length * _step - _recipe.BeatsPerBar) > Tolerance)
                throw Fault($"The {_track.Play}'s bar '{bar}' does not have {Math.Round(_recipe.BeatsPerBar / _step)} steps.");
        }
    }

    DataException Fault(string cause) => new(_track.Notes, cause);

    static string[] Words(string text) => text.Split([' ', '\n', BarLine], StringSplitOptions.RemoveEmptyEntries);
}
