namespace Tarnwell.Dev.Gallery;

/// <summary>A feature's pictures for the gallery. Each implementation is found by reflection.</summary>
interface ISampleSet
{
    IEnumerable<Sample> Samples { get; }
}
