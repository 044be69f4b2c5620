namespace Tarnwell.Game.Data;

/// <summary>Typed access to the player's database.</summary>
[Pending]
public sealed class PlayerDataMgr : BaseMgrSingleton<PlayerDataMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void RemoveGuestDB() { }

    public T GetPlayerAttr<T>(string key, T defaultValue) => defaultValue;

    public void SetPlayerAttr<T>(string key, T value) { }
}
