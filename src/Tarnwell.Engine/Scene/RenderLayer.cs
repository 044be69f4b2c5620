namespace Tarnwell.Engine.Scene;

/// <summary>Decides which cameras see an object: the value is its bit in a culling mask.</summary>
public enum RenderLayer
{
    Default = 0,
    UI = 5,
    Garden = 8,
    Detect = 9,

    /// <summary>Drawn by no camera.</summary>
    Culling = 10,
    Night = 21,
}
