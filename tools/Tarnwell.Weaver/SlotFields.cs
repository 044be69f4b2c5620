using Mono.Cecil;

namespace Tarnwell.Weaver;

/// <summary>
/// Makes the static fields that are the slots. They live in classes of their own, which have no static constructor to check for
/// and stay out of the way of reflection over the game's types.
/// </summary>
sealed class SlotFields(ModuleDefinition module, SlotApi api)
{
    const int FieldsPerClass = 1024;

    TypeDefinition? _holder;
    int _count;

    public FieldDefinition Add()
    {
        if (_holder is null || _holder.Fields.Count == FieldsPerClass)
        {
            _holder = new TypeDefinition("", $"<HotFixSlots>{_count}", TypeAttributes.Abstract | TypeAttributes.Sealed, api.Object);
            module.Types.Add(_holder);
        }

        var field = new FieldDefinition($"Slot{_count++}", FieldAttributes.Assembly | FieldAttributes.Static, api.Slot);
        _holder.Fields.Add(field);
        return field;
    }
}
