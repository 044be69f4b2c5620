namespace Tarnwell.Game.UI.Graphics;

/// <summary>Whether atlases may keep their opacity in a second texture. The desktop goes by the first platform's switch.</summary>
public static class AlphaSplitSettings
{
    public const bool ALPHA_SPLIT_FOR_ANDROID = true;
    public const bool ALPHA_SPLIT_FOR_IOS = true;
    public const bool USE_NATIVE_ALPHA_SPLIT_SCHEME_ON_ANDROID = false;

    public static bool AllowAlphaSplitForCurrentPlatform() => ALPHA_SPLIT_FOR_ANDROID;
}
