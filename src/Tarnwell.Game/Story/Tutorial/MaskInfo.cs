namespace Tarnwell.Game.Story.Tutorial;

/// <summary>One hole in the guide mask. Around a target, a size of 0 means the target's own.</summary>
public sealed class MaskInfo
{
    public bool isShowMask { get; set; }

    public string parentName { get; set; } = "GameCanvas";

    public string targetUIName { get; set; } = "";

    public MaskType maskType { get; set; }

    public Vector4 center { get; set; }

    public float radius { get; set; }

    public float offsetX { get; set; }

    public float offsetY { get; set; }
}
