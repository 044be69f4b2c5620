/*
 * Sets the starting grey, then leaves the change to a tween bound to the node, while the story
 * goes on without waiting for it.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Brightens or darkens a picture of the UI, from one grey level to another. A missing picture is logged and skipped.</summary>
public sealed class GuideUIObjLight : Command
{
    [Serialized] public string targetUIRoot { get; init; } = "";

    [Serialized] public string targetUIName { get; init; } = "";

    [Serialized] public float fromV { get; init; }

    [Serialized] public float toV { get; init; }

    [Serialized] public float time { get; init; }

    public override string Summary => targetUIName;

    protected override void OnEnter()
    {
        if (GuideMgr.FindUI(targetUIRoot, targetUIName) is { } node && node.GetComponent<ITinted>() is { } picture)
        {
            // Applied before the tween, so the picture doesn't keep its earlier colour until the
            // first step.
            Tint(picture, fromV);
            TweenUtils.TweenTo(time, fromV, toV, value => Tint(picture, value)).BoundTo(node.Transform);
        }
        else
            QHLogger.Warning(GuideMgr.LOG_TAG, $"GuideUIObjLight: there is no picture at {targetUIRoot}/{targetUIName}.");
        Continue();
    }

    /// <summary>
    /// Replaces the whole colour: 0.5 gives (0.5, 0.5, 0.5, 1), so an earlier hue or transparency
    /// is lost.
    /// </summary>
    static void Tint(ITinted picture, float grey) => picture.Color = new Color(grey, grey, grey, 1);
}
