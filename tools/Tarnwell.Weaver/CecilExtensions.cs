using Mono.Cecil;

namespace Tarnwell.Weaver;

static class CecilExtensions
{
    public static bool Has(this ICustomAttributeProvider member, string attributeName) =>
        member.HasCustomAttributes && member.CustomAttributes.Any(attribute => attribute.AttributeType.Name == attributeName);

    public static TypeReference WithoutModifiers(this TypeReference type) =>
        type is IModifierType modified ? modified.ElementType.WithoutModifiers() : type;

    /// <summary>The type as its own methods see it: a generic one is applied to its own parameters.</summary>
    public static TypeReference FromInside(this TypeDefinition type)
    {
        if (!type.HasGenericParameters)
            return type;

        var instance = new GenericInstanceType(type);
        foreach (var parameter in type.GenericParameters)
            instance.GenericArguments.Add(parameter);

        return instance;
    }
}
