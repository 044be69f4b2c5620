namespace Tarnwell.Content.Sounds;

/// <summary>What a <c>.sound.yaml</c> file says.</summary>
sealed class SoundRecipe
{
    /// <summary>Beats a minute. At the default a beat is a second, which suits effects.</summary>
    [Serialized] public float Tempo { get; set; } = 60;

    [Serialized] public float BeatsPerBar { get; set; } = 4;

    /// <summary>One chord for each bar; they set the length of a tune.</summary>
    [Serialized] public DataNode Chords { get; set; } = new DataScalar("");

    /// <summary>The sound ends with its last step, and what still rings then is heard at its start.</summary>
    [Serialized] public bool Loop { get; set; }

    /// <summary>Loudness against that of an ordinary effect.</summary>
    [Serialized] public float Volume { get; set; } = 1;

    [Serialized] public float Reverb { get; set; } = 0.2f;

    [Serialized] public List<SoundTrack> Tracks { get; set; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;
}
