namespace Tarnwell.Content.Sounds;

/// <summary>A tone placed in a sound, <paramref name="Start"/> seconds in.</summary>
readonly record struct Note(double Start, Tone Tone, float Strength);
