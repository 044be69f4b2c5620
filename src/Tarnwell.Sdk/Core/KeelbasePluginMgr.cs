namespace Tarnwell.Sdk.Core;

/// <summary>The SDK's plug-ins, one per class, in the order they were added, and the relays of the hooks to all of them.</summary>
public sealed class KeelbasePluginMgr(KeelbaseContext ctx)
{
    static readonly ILFLogger s_logger = LFSdk.LoggerFor<KeelbasePluginMgr>();

    bool _isPluginInitialized;
    bool _isStartUpRequested;
    bool _isStartUpDone;

    public List<LFPlugin> Plugins { get; } = [];

    public KeelbaseContext ctx { get; } = ctx;

    public bool isPluginInitialized => _isPluginInitialized;

    public bool isStartUpDone => _isStartUpDone;

    public T? AddPlugin<T>() where T : LFPlugin => (T?)AddPlugin(typeof(T));

    /// <returns>The plug-in of that class, made now or earlier; null for a class that is no plug-in.</returns>
    public LFPlugin? AddPlugin(Type? type)
    {
        if (!IsPluginClass(type))
            return null;
        if (GetPlugin(type) is { } known)
            return known;
        if (Activator.CreateInstance(type!) is not LFPlugin plugin)
            return null;

        plugin.ctx = ctx;
        s_logger.Event("Add plugin " + type!.Name);
        Plugins.Add(plugin);
        if (_isPluginInitialized)
            plugin.Initialize();
        if (_isStartUpDone)
            plugin.OnStartUp();
        return plugin;
    }

    public T? GetPlugin<T>() where T : LFPlugin => (T?)GetPlugin(typeof(T));

    public LFPlugin? GetPlugin(Type? type) => IsPluginClass(type) ? Plugins.FirstOrDefault(plugin => plugin.GetType().IsAssignableTo(type)) : null;

    public void InitializePlugins()
    {
        if (_isPluginInitialized)
        {
            s_logger.Debug("Plugins already initialized");
            return;
        }

        _isPluginInitialized = true;
        ForEachPluginDo(plugin => plugin.Initialize());
        s_logger.Debug("All Plugin initialized");
    }

    public void StartUpPlugins()
    {
        if (_isStartUpDone)
        {
            s_logger.Debug("StartUpPlugins already done");
            return;
        }

        if (!_isPluginInitialized)
        {
            s_logger.Debug("Plugin not initialized. Set isStartUpRequested to true");
            _isStartUpRequested = true;
            return;
        }

        ForEachPluginDo(plugin => plugin.OnStartUp());
        _isStartUpRequested = false;
        _isStartUpDone = true;
        s_logger.Debug("StartUpPlugins done");
    }

    public void StartUpPluginsIfRequested()
    {
        if (_isStartUpRequested)
            StartUpPlugins();
    }

    /// <summary>Last added first; a plug-in that fails to go doesn't keep the others.</summary>
    public void Destroy()
    {
        s_logger.Debug("Destroy");
        while (Plugins.Count > 0)
        {
            var plugin = Plugins[^1];
            Plugins.RemoveAt(Plugins.Count - 1);
            try
            {
                plugin.Destroy();
            }
            catch (Exception error)
            {
                s_logger.Error("plugin " + plugin.GetType().Name + " failed to destroy", error);
            }
        }
    }

    public void ForEachPluginDo(Action<LFPlugin> doAction)
    {
        for (var i = 0; i < Plugins.Count; i++)
        {
            try
            {
                doAction(Plugins[i]);
            }
            catch (Exception error)
            {
                s_logger.Error("plugin " + Plugins[i].GetType().Name + " failed", error);
            }
        }
    }

    /// <summary>One plug-in after the other; a plug-in's failure is logged, and never fails the whole.</summary>
    public async Task ForEachPluginDoAsync(Func<LFPlugin, Task> doActionAsync)
    {
        for (var i = 0; i < Plugins.Count; i++)
        {
            var plugin = Plugins[i];
            try
            {
                await doActionAsync(plugin);
            }
            catch (Exception error)
            {
                s_logger.Error("plugin " + plugin.GetType().Name + " failed", error);
            }
        }
    }

    static bool IsPluginClass(Type? type) => type is not null && type.IsAssignableTo(typeof(LFPlugin));
}
