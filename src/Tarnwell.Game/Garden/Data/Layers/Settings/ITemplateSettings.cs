namespace GardenComponents;

/// <summary>Which template a layer shows, and where in the garden's screen space.</summary>
public interface ITemplateSettings
{
    /// <summary>Below "GardenEffects/Prefab".</summary>
    string path { get; }
    float x { get; }
    float y { get; }
    float scaleX { get; }
    float scaleY { get; }
}
