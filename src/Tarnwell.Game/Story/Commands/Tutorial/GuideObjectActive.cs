using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Shows or hides a node below an object of the scene; nothing when either is missing.</summary>
public sealed class GuideObjectActive : Command
{
    [Serialized] public bool active { get; init; }

    /// <summary>The object's name, or its path from a root of the scene.</summary>
    [Serialized] public string targetObjPath { get; init; } = "";

    /// <summary>The path below that object.</summary>
    [Serialized] public string targetObjName { get; init; } = "";

    public override string Summary => $"{targetObjPath}/{targetObjName}";

    protected override void OnEnter()
    {
        if (SceneObject.FindInScene(targetObjPath) is { Active: true } holder && holder.Find(targetObjName) is { } node)
            node.SetActive(active);
        else
            QHLogger.Warning(GuideMgr.LOG_TAG, $"GuideObjectActive: there is no {targetObjPath}/{targetObjName}.");
        Continue();
    }
}
