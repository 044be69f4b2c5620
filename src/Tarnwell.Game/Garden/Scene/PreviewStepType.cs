namespace Tarnwell.Game.Garden.Scene;

/// <summary>Why a step is shown before it is stored.</summary>
public enum PreviewStepType
{
    Static = 0,
    Show = 1,
    Confirm = 2,
}
