namespace Tarnwell.Game.Assets;

/// <summary>Loads the atlases that templates ask for.</summary>
[Pending]
public sealed class AtlasLoader : Component;
