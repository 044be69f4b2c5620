namespace Tarnwell.Content.Sounds;

/// <summary>One instrument's line in a sound.</summary>
sealed class SoundTrack
{
    /// <summary>The instrument's name.</summary>
    [Serialized] public string Play { get; set; } = "";

    [Serialized] public DataNode Notes { get; set; } = new DataScalar("");

    /// <summary>Beats from one word of the notes to the next.</summary>
    [Serialized] public float Step { get; set; } = 0.5f;

    /// <summary>The beat at which the line starts.</summary>
    [Serialized] public float At { get; set; }

    /// <summary>In a tune, the first and last bar through which the line repeats; all of them when absent.</summary>
    [Serialized] public int[]? Bars { get; set; }

    /// <summary>The octave of chord tones.</summary>
    [Serialized] public int Octave { get; set; } = 4;

    /// <summary>The share of its steps for which a note is held.</summary>
    [Serialized] public float Hold { get; set; } = 0.95f;

    /// <summary>The share of a step by which every second one comes late.</summary>
    [Serialized] public float Swing { get; set; }

    [Serialized] public float Gain { get; set; } = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    [Serialized] public float Pan { get; set; }
}
