using Mono.Cecil;

namespace Tarnwell.Weaver;

/// <summary>A parameter of a method, or its receiver, as the prologue hands it to a replacement.</summary>
sealed class Argument(ParameterDefinition parameter, TypeReference type, bool isByReference, bool isReadOnly)
{
    public ParameterDefinition Parameter => parameter;

    /// <summary>The type of the value, also where the method gets its address.</summary>
    public TypeReference Type => type;

    public bool IsByReference => isByReference;
    public bool IsWrittenBack => isByReference && !isReadOnly;

    public static IEnumerable<Argument> AllOf(MethodDefinition method)
    {
        var owner = method.DeclaringType;
        if (method.HasThis)
            yield return new(method.Body.ThisParameter, owner.FromInside(), owner.IsValueType, IsReadOnly(owner) || IsReadOnly(method));

        foreach (var parameter in method.Parameters)
        {
            var declared = parameter.ParameterType.WithoutModifiers();
            var valueType = declared is ByReferenceType reference ? reference.ElementType : declared;
            yield return new(parameter, valueType, declared.IsByReference, parameter.IsIn);
        }
    }

    static bool IsReadOnly(ICustomAttributeProvider member) => member.Has("IsReadOnlyAttribute");
}
