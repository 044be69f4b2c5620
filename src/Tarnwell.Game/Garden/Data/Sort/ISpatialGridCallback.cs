using GardenComponents;

namespace GardenSort;

/// <summary>Hears of layers that enter and leave the view.</summary>
public interface ISpatialGridCallback
{
    void onBecomesVisible(BaseLayer layer);

    void onBecomesInvisible(BaseLayer layer);
}
