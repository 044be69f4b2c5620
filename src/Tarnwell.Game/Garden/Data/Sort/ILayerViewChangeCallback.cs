using GardenComponents;

namespace GardenSort;

/// <summary>What a layer reports to.</summary>
public interface ILayerViewChangeCallback
{
    /// <summary>The layer's box or position has changed.</summary>
    void onLayerViewChange(BaseLayer layer);

    void removeLayer(BaseLayer layer);
}
