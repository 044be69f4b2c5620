using GardenData;

namespace GardenPath;

/// <summary>A point of a path.</summary>
/// <param name="arrow">The way to the next point: a direction's number on a corner, eighths of a turn on a smoothed path.</param>
/// <param name="iPos">The cell of a corner; not set on a smoothed path.</param>
/// <param name="fPos">The ground point; set by the smoothing.</param>
public readonly record struct PeoplePathPoint(float arrow, PathPoint iPos, Vector2 fPos);
