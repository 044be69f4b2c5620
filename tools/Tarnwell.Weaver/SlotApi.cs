using Fody;
using Mono.Cecil;

namespace Tarnwell.Weaver;

/// <summary>The members of the engine's <c>HotFixSlot</c> that woven code calls.</summary>
sealed class SlotApi
{
    const string EngineAssembly = "Tarnwell.Engine";
    const string SlotTypeName = "Tarnwell.Engine.Scripting.HotFixSlot";

    public SlotApi(ModuleDefinition module, TypeReference objectType)
    {
        var slot = module.AssemblyResolver.Resolve(AssemblyNameReference.Parse(EngineAssembly))?.MainModule.GetType(SlotTypeName)
            ?? throw new WeavingException($"{module.Name} needs a reference to {EngineAssembly} to have hot-fix slots.");

        Object = objectType;
        Slot = module.ImportReference(slot);
        CallByArgumentCount = [.. Import("Call").OrderBy(method => method.Parameters.Count)];
        CallWithArray = Import("CallWithArray").Single();
        Coerce = Import("Coerce").Single();

        IEnumerable<MethodReference> Import(string name) => slot.Methods.Where(method => method.Name == name).Select(module.ImportReference);
    }

    public TypeReference Object { get; }
    public TypeReference Slot { get; }
    public IReadOnlyList<MethodReference> CallByArgumentCount { get; }
    public MethodReference CallWithArray { get; }
    public MethodReference Coerce { get; }
}
