namespace Tarnwell.Engine.Routines;

/// <summary>A wait of at least one frame and at least this long.</summary>
public sealed record WaitForSeconds(float Seconds, bool Scaled = true);
