using pb;
using ProtoBuf;

namespace Tarnwell.Protocol.Wire;

/// <summary>
/// The wire form of the one message that has maps of bools. An entry carries its value even when it is false,
/// which the library's maps leave out.
/// </summary>
[ProtoContract]
sealed class ChangeFlagsSurrogate : IExtensible
{
    PlayerDataChangedByNotifyAbstract _message = new();

    [ProtoMember(1)]
    List<Entry> Items { get; set; } = [];

    [ProtoMember(2)]
    List<Entry> Repairs { get; set; } = [];

    [ProtoMember(3)]
    List<Entry> GardenRoles { get; set; } = [];

    [ProtoMember(4)]
    bool Joker { get; set; }

    IExtension IExtensible.GetExtensionObject(bool createIfMissing) => ((IExtensible)_message).GetExtensionObject(createIfMissing);

    public static implicit operator ChangeFlagsSurrogate(PlayerDataChangedByNotifyAbstract? message) => message is null
        ? new()
        : new()
        {
            _message = message,
            Items = ToEntries(message.items),
            Repairs = ToEntries(message.repairs),
            GardenRoles = ToEntries(message.gardenRoles),
            Joker = message.joker,
        };

    public static implicit operator PlayerDataChangedByNotifyAbstract(ChangeFlagsSurrogate wire)
    {
        var message = wire._message;
        Fill(message.items, wire.Items);
        Fill(message.repairs, wire.Repairs);
        Fill(message.gardenRoles, wire.GardenRoles);
        message.joker = wire.Joker;
        return message;
    }

    static List<Entry> ToEntries(Dictionary<string, bool> map) => [.. map.Select(pair => new Entry { Key = pair.Key, Value = pair.Value })];

    static void Fill(Dictionary<string, bool> map, List<Entry> entries)
    {
        foreach (var entry in entries)
            map[entry.Key] = entry.Value;
    }

    [ProtoContract]
    sealed class Entry
    {
        [ProtoMember(1, IsRequired = true)]
        public string Key { get; set; } = "";

        [ProtoMember(2, IsRequired = true)]
        public bool Value { get; set; }
    }
}
