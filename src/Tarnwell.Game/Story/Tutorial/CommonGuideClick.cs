namespace Tarnwell.Game.Story.Tutorial;

/// <summary>The window that darkens all but one control.</summary>
[Pending]
public sealed class CommonGuideClick
{
    /// <summary>Whether features outside the stories may point at a control with this window.</summary>
    public static bool IsAvailable => false;

    public readonly record struct Param(MaskType maskType, Transform rectTarger, string tip, float maskScale);
}
