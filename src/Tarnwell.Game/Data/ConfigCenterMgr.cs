namespace Tarnwell.Game.Data;

/// <summary>Loads and caches the configuration tables.</summary>
[Pending]
public sealed class ConfigCenterMgr : BaseMgrSingleton<ConfigCenterMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public T? LoadLocalTarnwellConfig<T>(string configKey) where T : class => null;

    public void SetCdnConfigInfo(string cdnHost, string configPath, string fileMd5) { }

    public string GetConstValue(string key) => "";
}
