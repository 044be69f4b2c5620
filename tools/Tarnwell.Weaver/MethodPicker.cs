/*
 * Walks types and their nested types and yields the methods that can take a slot. A type must pass
 * CanHaveSlots before its methods are tested one by one with CanHaveSlot, and ref structs are
 * ruled out at both levels, with the answers cached per type reference.
 */
using Mono.Cecil;

namespace Tarnwell.Weaver;

/// <summary>Picks the methods that have a name in the source and whose arguments and result can be boxed.</summary>
sealed class MethodPicker(string[] exemptTypes)
{
    const GenericParameterAttributes AllowsRefStruct = (GenericParameterAttributes)0x20;

    readonly Dictionary<TypeReference, bool> _isRefStruct = [];

    /// <summary>
    /// Nested types are reached only through a type that passed, so exempting a type exempts
    /// everything inside it.
    /// </summary>
    public IEnumerable<MethodDefinition> Pick(IEnumerable<TypeDefinition> types) =>
        types.Where(CanHaveSlots).SelectMany(type => type.Methods.Where(CanHaveSlot).Concat(Pick(type.NestedTypes)));

    bool CanHaveSlots(TypeDefinition type) => !IsGenerated(type) && !exemptTypes.Contains(type.Name) && !IsRefStruct(type);

    /// <summary>
    /// Accessors skip the IsGenerated test because those of auto-properties carry
    /// CompilerGeneratedAttribute.
    /// </summary>
    bool CanHaveSlot(MethodDefinition method) =>
        method is { HasBody: true, IsConstructor: false, ReturnType.IsByReference: false }
        && (method.IsGetter || method.IsSetter || !IsGenerated(method))
        && CanBeBoxed(method.ReturnType)
        && method.Parameters.All(parameter => CanBeBoxed(parameter.ParameterType));

    /// <summary>
    /// Wrappers are peeled off until the value's own type decides: an in parameter of
    /// Span&lt;int&gt; comes down to Span&lt;int&gt; and is refused.
    /// </summary>
    bool CanBeBoxed(TypeReference type) => type switch
    {
        IModifierType modified => CanBeBoxed(modified.ElementType),
        ByReferenceType reference => CanBeBoxed(reference.ElementType),
        PointerType or FunctionPointerType => false,
        GenericParameter parameter => (parameter.Attributes & AllowsRefStruct) == 0,
        _ => !IsRefStruct(type),
    };

    bool IsRefStruct(TypeReference type)
    {
        if (!type.IsValueType || type.IsPrimitive)
            return false;

        // Dropping the type arguments lets Span<int> and Span<byte> share the answer for their
        // generic definition.
        var definition = type.GetElementType();
        if (!_isRefStruct.TryGetValue(definition, out var isRefStruct))
            _isRefStruct[definition] = isRefStruct = definition.Resolve().Has("IsByRefLikeAttribute");

        return isRefStruct;
    }

    static bool IsGenerated(IMemberDefinition member) => member.Name[0] == '<' || member.Has("CompilerGeneratedAttribute");
}
