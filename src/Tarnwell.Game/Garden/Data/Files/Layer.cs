namespace GardenData;

/// <summary>One layer of an object, shared by all its placements. The box is relative to the layer's own anchor.</summary>
public sealed class Layer
{
    /// <summary>A name that begins with this marks a night light.</summary>
    public const string LightPrefix = "[LIGHT]";

    /// <summary>Steps of <see cref="z"/> to a unit of depth.</summary>
    public const float DepthSteps = 100;

    public Layer() { }

    public Layer(pb.Garden.Layer data)
    {
        (name, type, path) = (data.name, data.type, data.path);
        (xOffset, yOffset, z, floor) = (data.xOffset, data.yOffset, data.z, data.floor);
        (xMin, yMin, zMin) = (data.xMin, data.yMin, data.zMin);
        (xMax, yMax, zMax) = (data.xMax, data.yMax, data.zMax);
    }

    public string name { get; init; } = "";

    /// <summary>One of <see cref="LayerTypes"/>.</summary>
    public string type { get; init; } = "";

    /// <summary>A sprite, a particle effect or the JSON of the kind's settings.</summary>
    public string path { get; init; } = "";

    public float xOffset { get; set; }
    public float yOffset { get; set; }
    public float xMin { get; set; }
    public float yMin { get; set; }
    public float zMin { get; set; }
    public float xMax { get; set; }
    public float yMax { get; set; }
    public float zMax { get; set; }

    /// <summary>A fixed depth in hundredths; 0 leaves the depth to the sort.</summary>
    public int z { get; set; }

    /// <summary>1 marks a floor.</summary>
    public int floor { get; set; }

    public Layer Clone() => (Layer)MemberwiseClone();

    /// <summary>Takes the geometry of a layer of the same name.</summary>
    public void Sync(Layer? other)
    {
        if (other?.name != name)
            return;

        (xOffset, yOffset, z, floor) = (other.xOffset, other.yOffset, other.z, other.floor);
        (xMin, yMin, zMin) = (other.xMin, other.yMin, other.zMin);
        (xMax, yMax, zMax) = (other.xMax, other.yMax, other.zMax);
    }
}
