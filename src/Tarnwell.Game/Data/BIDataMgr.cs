namespace Tarnwell.Game.Data;

/// <summary>Typed access to the analytics database.</summary>
[Pending]
public sealed class BIDataMgr : BaseMgrSingleton<BIDataMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public T GetPlayerAttr<T>(string key, T defaultValue) => defaultValue;

    public void SetPlayerAttr<T>(string key, T value) { }
}
