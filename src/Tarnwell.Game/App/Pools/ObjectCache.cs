/*
 * Copies the template's serialized entries into two dictionaries, once, and answers lookups by
 * name from them. Init runs on creation or at the first Get or GetSprite, whichever comes first.
 */
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Game.App.Pools;

/// <summary>Gives code the objects and sprites that a template lists by name. Of two entries with one name the later counts.</summary>
public sealed class ObjectCache : Component
{
    readonly Dictionary<string, EngineObject?> _objectDict = [];
    readonly Dictionary<string, Sprite?> _spriteDict = [];
    bool _hasInit;

    [Serialized] public CacheResource[] resources { get; set; } = [];
    [Serialized] public CacheSprite[] sprites { get; set; } = [];

    public void Init()
    {
        // A second pass would overwrite what Set has stored and bring back what Delete has
        // removed.
        if (_hasInit)
            return;

        _hasInit = true;
        // An entry's asset wins over its node; with neither, the name is stored with null.
        foreach (var entry in resources)
            _objectDict[entry.name] = entry.resource ?? (EngineObject?)entry.node;
        foreach (var entry in sprites)
            _spriteDict[entry.name] = entry.sp;
    }

    /// <summary>
    /// Null means either an unknown name or an entry without an object.
    /// </summary>
    public EngineObject? Get(string key)
    {
        Init();
        return _objectDict.GetValueOrDefault(key);
    }

    /// <summary>
    /// Changes the dictionary only; the serialized array stays as the template filled it.
    /// </summary>
    public void Set(string key, EngineObject? value) => _objectDict[key] = value;

    public void Delete(string key) => _objectDict.Remove(key);

    public Sprite? GetSprite(string key)
    {
        Init();
        return _spriteDict.GetValueOrDefault(key);
    }

    public void SetSprite(string key, Sprite? value) => _spriteDict[key] = value;

    public void DeleteSprite(string key) => _spriteDict.Remove(key);

    protected override void OnCreated() => Init();

    /// <summary>An asset, or a node of the same template.</summary>
    public sealed class CacheResource
    {
        [Serialized] public string name { get; set; } = "";
        [Serialized] public Asset? resource { get; set; }
        [Serialized] public SceneObject? node { get; set; }
    }

    public sealed class CacheSprite
    {
        [Serialized] public string name { get; set; } = "";
        [Serialized] public Sprite? sp { get; set; }
    }
}
