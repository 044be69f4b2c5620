using pb;
using ProtoBuf.Meta;

namespace Tarnwell.Protocol.Wire;

/// <summary>The protobuf library, set up for the places where our wire form differs from its habits.</summary>
static class WireModel
{
    public static TypeModel Instance { get; } = Create();

    static RuntimeTypeModel Create()
    {
        var model = RuntimeTypeModel.Create();

        // Most types are decoded once, at start-up, and compiling a serializer takes longer than that one use.
        model.AutoCompile = false;

        model.AfterApplyDefaultBehaviour += (_, added) => LetLaterBytesWin(added.MetaType);
        AlwaysPack<int>(model);
        AlwaysPack<uint>(model);
        AlwaysPack<long>(model);
        AlwaysPack<bool>(model);
        AlwaysPack<SLOT_RESULT>(model);
        AlwaysPack<StarRankType>(model);
        model.Add<PlayerDataChangedByNotifyAbstract>(applyDefaultBehaviour: false).SetSurrogate(typeof(ChangeFlagsSurrogate));
        return model;
    }

    /// <summary>Left alone, the library joins the occurrences of a bytes field.</summary>
    static void LetLaterBytesWin(MetaType message)
    {
        foreach (var field in message.GetFields())
        {
            if (field.MemberType == typeof(byte[]))
                field.OverwriteList = true;
        }
    }

    static void AlwaysPack<T>(RuntimeTypeModel model) where T : struct
    {
        var list = model.Add<List<T>>(applyDefaultBehaviour: false);
        list.IgnoreListHandling = true;
        list.SerializerType = typeof(PackedListSerializer<T>);
    }
}
