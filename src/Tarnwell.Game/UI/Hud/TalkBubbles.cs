/*
 * Lends out speech bubbles and takes them back for reuse. StartISOTalk gets a free bubble, files
 * it under a new number and hands it that number; the talk-finish event brings the number back,
 * and the bubble returns to the queue.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Story.Player;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The pool of speech bubbles over the garden.</summary>
public sealed class TalkBubbles : ListeningComponent
{
    readonly Dictionary<int, SceneDialog> sceneDialogDic = [];
    readonly Queue<SceneDialog> sceneDialogQueue = [];

    [Serialized] SceneDialog sceneDialog = null!;

    int sceneDialogIndex;

    protected override EventGroup Handlers =>
        [(EventNames.GardenInteractionTalkFinish, onGardenInteractionTalkFinish)];

    public void StartISOTalk(string text, Vector3 p, float time, Action? onFinish)
    {
        var bubble = getSceneDialog();
        // The number is read after getSceneDialog has raised it, so it is the key this bubble was
        // just filed under.
        bubble.StartISOTalk(text, p, time, sceneDialogIndex, onFinish);
    }

    protected override void OnCreated() => sceneDialogQueue.Enqueue(sceneDialog);

    SceneDialog getSceneDialog()
    {
        // The bubble from the template is queued at creation and serves first; a clone is made
        // only when the queue is empty, so the pool grows to the largest number of talks open at
        // once.
        if (!sceneDialogQueue.TryDequeue(out var bubble))
            bubble = sceneDialog.Owner.Clone(sceneDialog.Owner.Parent).RequireComponent<SceneDialog>();

        return sceneDialogDic[++sceneDialogIndex] = bubble;
    }

    void putSceneDialog(int index)
    {
        // Removing the entry first keeps a bubble from being queued twice: a second finish with
        // the same number finds nothing and is only logged.
        if (sceneDialogDic.Remove(index, out var bubble))
            sceneDialogQueue.Enqueue(bubble);
        else
            QHLogger.Error($"Talk bubble {index} is not in use.");
    }

    void onGardenInteractionTalkFinish(object? arg)
    {
        if (arg is int index)
            putSceneDialog(index);
    }
}
