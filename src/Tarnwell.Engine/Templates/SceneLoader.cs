using Tarnwell.Engine.Bundles;

namespace Tarnwell.Engine.Templates;

/// <summary>Loads scenes: templates whose top nodes become root objects.</summary>
public sealed class SceneLoader : IFrameSystem
{
    const string SceneFolder = "Assets/Scenes/";

    readonly List<SceneLoad> _loads = [];

    /// <summary>Raised after the scene's creation hooks and before its first frame.</summary>
    public event Action<SceneLoad>? Loaded;

    public static SceneLoader Current => GameLoop.Current.Get<SceneLoader>();

    FramePhase IFrameSystem.Phase => FramePhase.MainThreadQueue;

    /// <summary>The scene comes in at the start of the next frame in which its activation is allowed.</summary>
    /// <param name="name">A built-in resource ("Scenes/Start"), or a template in the loaded bundle of "Assets/Scenes" ("Game").</param>
    /// <param name="mode">What becomes of the objects that are there.</param>
    public SceneLoad Load(string name, SceneMode mode = SceneMode.Single)
    {
        _loads.Add(new SceneLoad(name, mode));
        return _loads[^1];
    }

    void IFrameSystem.Tick()
    {
        if (_loads.Count == 0)
            return;

        foreach (var load in _loads.ToArray())
        {
            load.Progress = SceneLoad.ReadyProgress;
            if (load.AllowActivation && _loads.Remove(load))
                Activate(load);
        }
    }

    void Activate(SceneLoad load)
    {
        load.Progress = 1;
        if ((LoadedBundles.Current.Load<Template>(SceneFolder + load.Name) ?? BuiltInResources.Load<Template>(load.Name)) is not { } scene)
        {
            EngineLog.Error($"The scene {load.Name} is neither built in nor in a loaded bundle.");
            return;
        }

        if (load.Mode == SceneMode.Single)
        {
            foreach (var root in SceneObject.Roots.Where(root => !root.IsPersistent).ToList())
                root.DestroyNow();
        }

        Spread(scene.Instantiate(active: false));
        Callback.Raise(Loaded, load);
    }

    /// <summary>All objects are roots before the first hook runs, so that a hook can find any of them.</summary>
    static void Spread(SceneObject holder)
    {
        var tops = holder.Children.ToList();
        var active = tops.FindAll(top => top.Active);
        foreach (var top in tops)
        {
            top.SetActive(false);
            top.SetParent(null);
        }

        if (holder.Components.Count == 0)
            holder.DestroyNow();
        else
            active.Add(holder);
        active.ForEach(top => top.SetActive(true));
    }
}
