namespace Tarnwell.LocalServer.Players;

/// <summary>One player during one turn. Change it freely: it is stored when the turn ends. Never keep it for a later turn.</summary>
sealed class Player(NotifyPlayerData state, PlayerDataChangedByNotifyAbstract pushed, Func<string, string?> readDocument)
{
    readonly Dictionary<string, object> _documents = [];

    public string Uid => Profile.UID;

    public PlayerInfo Profile => State.profile;

    /// <summary>Everything that the player's records add up to, in the form that restores a save.</summary>
    public NotifyPlayerData State { get; private set; } = state;

    /// <summary>What the server has changed by itself, until the client is known to have heard of it.</summary>
    public PlayerDataChangedByNotifyAbstract Pushed { get; set; } = pushed;

    /// <summary>True until the client first syncs.</summary>
    public bool IsNew { get; set; }

    /// <summary>The index of the last record applied.</summary>
    public int DoneIndex
    {
        get => State.syncIndex;
        set => State.syncIndex = value;
    }

    public IReadOnlyDictionary<string, object> OpenedDocuments => _documents;

    /// <summary>Takes another state as this player's own: its uid and its count of applied records stay.</summary>
    public void TakeOver(NotifyPlayerData other)
    {
        (other.profile ??= new PlayerInfo()).UID = Uid;
        other.syncIndex = DoneIndex;
        State = other;
    }

    /// <summary>A feature's own state for this player, stored as JSON under the name of its class.</summary>
    public T Document<T>() where T : class, new()
    {
        var name = typeof(T).Name;
        if (!_documents.TryGetValue(name, out var document))
            _documents[name] = document = readDocument(name) is { } json ? MessageJson.Read<T>(json) : new T();
        return (T)document;
    }

    public long CountOf(string itemId) => State.itemInfo.GetValueOrDefault(itemId)?.cnt ?? 0;

    public void SetCount(string itemId, long count) => State.itemInfo[itemId] = new ItemData { itemID = itemId, cnt = count };

    public void SetRepair(RepairInfo repair)
    {
        var known = State.repairInfoAry.FindIndex(each => each.repairId == repair.repairId);
        if (known < 0)
            State.repairInfoAry.Add(repair);
        else
            State.repairInfoAry[known] = repair;
    }

    public void SetRole(GardenRoleItem item) => State.gardenRoleInfo[item.role.ToString()] = item.gardenRoleInfo ?? new GardenRoleInfo();

    /// <summary>The garden as a visitor sees it.</summary>
    public SceneData ToSceneData() => new()
    {
        attackTargetAry = new AttackTargetAry(),
        repairInfoAry = State.repairInfoAry,
        roleInfoList =
        [
            .. State.gardenRoleInfo.Select(role =>
                new GardenRoleItem { role = Enum.Parse<GARDEN_ROLE>(role.Key), gardenRoleInfo = role.Value }),
        ],
    };
}
