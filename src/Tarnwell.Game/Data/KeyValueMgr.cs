using Lanternfold.Quillhaven.Player;

namespace Tarnwell.Game.Data;

/// <summary>
/// Typed access to one database: <c>T</c> names the table and <c>K</c> is the value's type. While the database is closed,
/// reads give their default and writes are lost.
/// </summary>
public abstract class KeyValueMgr<TMgr> : BaseMgrSingleton<TMgr> where TMgr : class, IMgr, new()
{
    public bool IsOpen => sql is not null;

    protected PlayerSQL? sql { get; private set; }

    PlayerSQL OpenStore => sql ?? throw new InvalidOperationException($"The database of {typeof(TMgr).Name} is closed.");

    public override void Reset()
    {
        var closing = sql;
        sql = null;
        closing?.Destroy();
    }

    /// <param name="d">The result for a missing or empty row.</param>
    public K Get<T, K>(string? key, K d) where T : TRow, new() => sql?.Get<T>(key) is { Length: > 0 } text ? StoredText<K>.Read(text) : d;

    /// <summary>Every write to <see cref="PlayerAttr"/> raises <see cref="EventNames.PlayerAttrChanged"/> + key with the value.</summary>
    public void Set<T, K>(string key, K value) where T : TRow, new()
    {
        if (sql is null)
            return;

        sql.Set<T>(key, StoredText<K>.Write(value));
        if (typeof(T) == typeof(PlayerAttr))
            EventCenter.Invoke(EventNames.PlayerAttrChanged + key, value);
    }

    public void Del<T>(string key) where T : TRow, new() => sql?.Del<T>(key);

    public List<string> GetKeys<T>() where T : TRow, new() => OpenStore.GetKeys<T>();

    /// <inheritdoc cref="PlayerSQL.GetRows"/>
    public List<T> GetRows<T>(bool order) where T : TRow, new() => OpenStore.GetRows<T>(order);

    protected void Open(PlayerSQL store)
    {
        Reset();
        store.Init();
        sql = store;
    }

    protected override void OnLateUpdate() => sql?.OnLateUpdate();
}
