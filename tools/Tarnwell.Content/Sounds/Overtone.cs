namespace Tarnwell.Content.Sounds;

/// <summary>One sine of a timbre, at a multiple of the note's frequency. It falls to 1/e in <paramref name="Decay"/> seconds.</summary>
readonly record struct Overtone(float Ratio, float Level, float Decay = float.PositiveInfinity);
