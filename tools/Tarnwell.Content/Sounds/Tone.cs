namespace Tarnwell.Content.Sounds;

/// <summary>A pitch held for a time, sliding from one frequency to another when the two differ.</summary>
readonly record struct Tone(float From, float To, float Seconds);
