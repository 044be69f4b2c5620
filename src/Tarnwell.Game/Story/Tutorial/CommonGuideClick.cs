namespace Tarnwell.Game.Story.Tutorial;

/// <summary>The window that darkens all but one control.</summary>
[Pending]
public sealed class CommonGuideClick
{
    public readonly record struct Param(MaskType maskType, Transform rectTarger, string tip, float maskScale);
}
