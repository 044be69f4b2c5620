namespace Tarnwell.Content.Sounds;

/// <summary>Noise around a multiple of the note's frequency; a higher <paramref name="Sharpness"/> narrows the band.</summary>
readonly record struct NoiseBand(float Ratio, float Level, float Sharpness, float Decay = float.PositiveInfinity);
