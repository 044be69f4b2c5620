/*
 * Builds a cloud from a template under a holder object, then refreshes it and reports its
 * visibility and position. GenUnlockCloud has to run first: until then the two queries answer
 * false and the zero vector, and a refresh only invokes its callback and logs an error.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Story.Chapters;

namespace Tarnwell.Game.UI.Hud;

/// <summary>Keeps the cloud that names the stars needed for the next chapter.</summary>
public sealed class UnlockCloudMarker : Component
{
    [Serialized] Transform nUnlockCloudItemz = null!;
    [Serialized] Template pUnlockCloudItem = null!;

    UnlockCloudItem? unlockCloudItemObj;

    public void GenUnlockCloud()
    {
        // Emptying the holder first makes a repeated call replace the cloud rather than stack a
        // second one.
        Utils.DestroyAllChildGo(nUnlockCloudItemz);
        unlockCloudItemObj = pUnlockCloudItem.Instantiate<UnlockCloudItem>(nUnlockCloudItemz.Owner);
        unlockCloudItemObj.Init();
    }

    /// <param name="callback">Called only when there is no cloud to refresh.</param>
    public void RefreshChapterUnlock(Action? callback)
    {
        if (unlockCloudItemObj.OrNull() is { } cloud)
        {
            cloud.Refresh();
            return;
        }

        callback?.Invoke();
        QHLogger.Error("There is no unlock cloud to refresh.");
    }

    public bool IsUnlockCloudItemVisible() => unlockCloudItemObj.OrNull() is { } cloud && Utils.IsShow(cloud.Owner);

    public Vector3 GetUnlockCloudItemPos() => unlockCloudItemObj.OrNull()?.GetGardenPos().WithZ() ?? default;
}
