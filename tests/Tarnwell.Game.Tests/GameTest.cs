using System.Collections;
using System.Reflection;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Data.Sync;
using Tarnwell.Game.Net;
using Tarnwell.Game.Tests.Assets;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests;

/// <summary>
/// For a feature's rules: new managers, a new player with an empty save, the shipped content and no server. The data managers are
/// started; a test starts the managers of its own feature.
/// </summary>
public abstract class GameTest : DownloadTest
{
    static readonly Type[] SingletonBases = [typeof(BaseMgrSingleton<>), typeof(BaseSingleton<>), typeof(CSharpSingleton<>)];

    static readonly FieldInfo[] Singletons =
    [
        .. from type in typeof(GameManager).Assembly.GetTypes()
           where !type.ContainsGenericParameters
           from ancestor in AncestorsOf(type)
           where ancestor.IsGenericType && SingletonBases.Contains(ancestor.GetGenericTypeDefinition())
           select ancestor.GetField("_instance", BindingFlags.Static | BindingFlags.NonPublic),
    ];

    readonly CgiType _environment = GameSettings.Instance.cgiType;

    protected GameTest()
    {
        GameSettings.Instance.cgiType = CgiType.Test;
        Relaunch();
    }

    protected static PlayerDataMgr Save => PlayerDataMgr.Instance;

    protected static ItemMgr Items => ItemMgr.Instance;

    protected static PlayerMgr Player => PlayerMgr.Instance;

    protected static ConfigCenterMgr Tables => ConfigCenterMgr.Instance;

    /// <summary>Sees every HTTP request, on a worker thread. Null lets the request go out.</summary>
    protected Func<HttpRequestMessage, HttpResponseMessage?> Web { get; set; } = _ => null;

    public override void Dispose()
    {
        GameSettings.Instance.cgiType = _environment;
        try
        {
            base.Dispose();
        }
        finally
        {
            ForgetTheGame();
        }
    }

    /// <summary>Puts these rows in place of a shipped table, and lets the data managers read it.</summary>
    protected static void GiveTable<TRow>(string configKey, params IEnumerable<TRow> rows)
    {
        var table = Activator.CreateInstance(ConfigKeys.s_keyTypeDict[configKey])!;
        ((List<TRow>)table.GetType().GetProperty("ary")!.GetValue(table)!).AddRange(rows);
        File.WriteAllBytes(ConfigCenterMgr.GetConfigPersistentPath(configKey), ProtoHelper.Serialize(table));
        Tables.RefreshPlayData();
        Items.RefreshPlayData();
        Player.RefreshPlayData();
    }

    /// <summary>Sets a count without a sync record or an event.</summary>
    protected static void GiveItem(string itemId, long count) => Items.UpdateItemByServerNotify(itemId, count);

    protected static long Count(string itemId) => Items.GetItemCount(itemId);

    /// <summary>The records of one type that wait in the outbox, oldest first.</summary>
    protected static List<T> Synced<T>() =>
        [.. SyncUtil.Outbox.Records.Select(row => FieldJson.FromJson<SyncItemValue>(row.Value)!.ToMessage()).OfType<T>()];

    /// <summary>The analytics lines of one kind, each without its name and head.</summary>
    protected static List<string> Reported(string name)
    {
        const int NameAndHeadFields = 17;
        var lines = BIUtil.Queue.Lines.Select(line => line.Split('|', NameAndHeadFields + 1));
        return [.. lines.Where(fields => fields[0] == name).Select(fields => fields[^1])];
    }

    /// <summary>A list that grows by the name of each of these events as it is raised.</summary>
    protected static List<string> Listen(params string[] events)
    {
        List<string> raised = [];
        foreach (var name in events)
            EventCenter.AddListener(name, _ => raised.Add(name));
        return raised;
    }

    /// <summary>Quits and starts again: only what is in the data folder is left. A/B groups aren't joined.</summary>
    protected void Relaunch()
    {
        Restart(new Host
        {
            DataFolder = DataFolder,
            Clock = Clock,
            Seed = 1,
            Reachability = Reachability.None,
            Http = new HttpClient(new InterceptingHandler(request => Web(request))),
        });
        ForgetTheGame();

        var managers = new SceneObject("Managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<GameAssetsManager>();
        managers.AddComponent<PatchManager>();
        Run(StartAssets());

        BIUtil.Init();
        Tables.Init();
        Save.Init();
        SyncUtil.Init();
        Items.Init();
        Player.Init();
    }

    static IEnumerator StartAssets()
    {
        yield return PatchManager.Instance.Initialize();
        yield return GameAssetsManager.Instance.LoadManifest();
    }

    static void ForgetTheGame()
    {
        foreach (var singleton in Singletons)
            singleton.SetValue(null, null);
        EventCenter.RemoveAll();
        NetworkEventCenter.RemoveAll();
        BIUtil.Queue = new();
        Utils.SpecifiedDeviceId = null;
    }

    static IEnumerable<Type> AncestorsOf(Type type) => type.BaseType is { } parent ? AncestorsOf(parent).Prepend(parent) : [];
}
