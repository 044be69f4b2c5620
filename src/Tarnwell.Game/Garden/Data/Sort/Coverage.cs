namespace GardenSort;

/// <summary>Where one box is drawn relative to another.</summary>
public enum Coverage
{
    Behind = -1,
    None = 0,
    InFront = 1,
    Undecided = 2,
}
