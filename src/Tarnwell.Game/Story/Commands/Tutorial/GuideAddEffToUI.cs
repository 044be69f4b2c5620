/*
 * Loads the effect's template in a routine, places an instance below a UI parent and, with
 * autoDestroy, destroys it after timeout seconds. Show drives the sequence, and Place works out
 * the parent and the position, with GardenPoint converting a spot in the garden to UI coordinates.
 * isWaitShow holds the story until the effect is placed, but not until it is removed.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>
/// Shows an effect in the UI, at a node, at a point of the garden or where its template puts it, and removes it after a while.
/// When the effect, its parent or its place is missing, that is logged and the story goes on without it.
/// </summary>
public sealed class GuideAddEffToUI : Command
{
    const string GardenRoot = "Garden";

    [Serialized] public string id { get; init; } = "";

    [Serialized] public string resPath { get; init; } = "";

    [Serialized] public string rootName { get; init; } = "";

    [Serialized] public string parentPath { get; init; } = "";

    [Serialized] public string posRootName { get; init; } = "";

    [Serialized] public string posObjPath { get; init; } = "";

    [Serialized] public Vector3 posVec { get; init; }

    [Serialized] public bool autoDestroy { get; init; } = true;

    /// <summary>Seconds until an effect that removes itself goes.</summary>
    [Serialized] public float timeout { get; init; }

    [Serialized] public bool isWaitShow { get; init; }

    [Serialized] public string desc { get; init; } = "";

    public override string Summary => desc == "" ? "" : $"\"{desc}\"";

    protected override void OnEnter()
    {
        if (!isWaitShow)
            Continue();
        StartRoutine(Show());
    }

    IEnumerator Show()
    {
        Template? effect = null;
        // A flag of its own marks the end of loading, since effect is also null after a failed
        // load and waiting for it alone would then hang the story.
        var done = false;
        var request = GameAssetsManager.Instance.LoadAsset<Template>(resPath, loaded => (effect, done) = (loaded, true));
        yield return Wait.Until(() => done);

        var shown = effect is null ? null : Place(effect);
        request.Unload();
        if (isWaitShow)
            Continue();
        if (shown is null || !autoDestroy)
            yield break;

        yield return Wait.Seconds(timeout);
        // Something else may have destroyed the effect during the wait.
        if (shown.IsAlive)
            shown.Destroy();
    }

    SceneObject? Place(Template effect)
    {
        if (GuideMgr.FindUI(rootName, parentPath) is not { } parent)
            return Skip($"no parent {rootName}/{parentPath}");

        // An empty posRootName means a place relative to the parent: posVec when posObjPath is
        // empty too, otherwise the local position of the node at that path. "Garden" means a spot
        // in the garden. With any other root, place stays null and the instance keeps its
        // template's position.
        Vector3? place = null;
        if (posRootName == "")
            place = posObjPath == "" ? posVec : parent.Find(posObjPath)?.Transform.LocalPosition;
        else if (posRootName == GardenRoot)
            place = GardenPoint(parent);
        // A null place is a failure only for the two roots that should have given one.
        if (place is null && (posRootName == "" || posRootName == GardenRoot))
            return Skip($"no place {posRootName}/{posObjPath}");

        var shown = effect.Instantiate(parent);
        shown.Transform.LocalScale = Vector3.One;
        if (place is { } local)
            shown.Transform.LocalPosition = local;
        return shown;
    }

    Vector3? GardenPoint(SceneObject parent)
    {
        if (GardenMgr.Instance.twoD?.Owner.Find(posObjPath) is not { } spot || Global.GardenCamera is not { } gardenCamera
            || Global.UiCamera is not { } uiCamera)
        {
            return null;
        }

        // The two cameras share only the screen, so the spot goes from garden world to screen, to
        // UI world and then to the parent's local space. Z is set to 0 to keep the effect in the
        // parent's plane.
        var world = uiCamera.ScreenToWorldPoint(gardenCamera.WorldToScreenPoint(spot.Transform.Position));
        return parent.Transform.InverseTransformPoint(world) with { Z = 0 };
    }

    SceneObject? Skip(string why)
    {
        QHLogger.Warning(GuideMgr.LOG_TAG, $"GuideAddEffToUI {resPath}: {why}.");
        return null;
    }
}
