/*
 * Adds the long-lived components to one owner in two stages with waits between them, and later
 * resets the interface's state on that owner while the components stay. AddTo is a routine, so the
 * login and interface components exist only after its waits are over.
 */
using Tarnwell.Game.Assets;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App.StartUp;

/// <summary>The components that are made once and survive every reload.</summary>
static class ChangelessManagers
{
    public static IEnumerator AddTo(SceneObject owner)
    {
        owner.AddComponent<AtlasLoader>();
        owner.AddComponent<GameAssetsManager>();
        owner.AddComponent<VerUpdateMgr>();
        owner.AddComponent<PatchManager>();
        // The manifest load starts only after the patch manager has finished its set-up.
        yield return PatchManager.Instance.Initialize();
        yield return GameAssetsManager.Instance.LoadManifest();

        owner.AddComponent<LoginMgr>();
        owner.AddComponent<UIManager>();
        owner.AddComponent<GameInputUtils>();
        owner.AddComponent<ViewSwitchMgr>();
        owner.AddComponent<UIWinQueue>();
        owner.AddComponent<Loom>();
        AIHelpMgr.Instance.Init();
    }

    /// <summary>
    /// Relies on the UIManager that AddTo puts on the same owner.
    /// </summary>
    public static void Clear(SceneObject owner)
    {
        owner.RequireComponent<UIManager>().ClearDataAndStatus();
        GameInputUtils.ResetStatus();
    }
}
