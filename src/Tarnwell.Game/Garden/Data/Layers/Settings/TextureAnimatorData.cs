namespace GardenComponents;

/// <summary>The settings of a <see cref="TextureAnimatorLayer"/>.</summary>
public sealed class TextureAnimatorData : TapEffectData
{
    /// <summary>An atlas, "/" and a sprite.</summary>
    public string texturePath { get; set; } = "";

    /// <summary>A graph below "GardenEffects/Animator".</summary>
    public string animCtrlPath { get; set; } = "";

    /// <summary>Played on a tap.</summary>
    public string anim { get; set; } = "";

    /// <summary>1 centres the sprite on the layer, wherever its pivot is.</summary>
    public int isPivot { get; set; }
}
