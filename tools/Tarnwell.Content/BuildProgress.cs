namespace Tarnwell.Content;

/// <summary>How far a stage of the build has come, from 0 to 1.</summary>
public readonly record struct BuildProgress(string Stage, double Fraction);
