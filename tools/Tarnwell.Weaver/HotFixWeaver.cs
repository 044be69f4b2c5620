using Fody;

namespace Tarnwell.Weaver;

/// <summary>Puts a hot-fix slot at the start of every method that can have one.</summary>
public sealed class HotFixWeaver : BaseModuleWeaver
{
    public override IEnumerable<string> GetAssembliesForScanning() => ["System.Runtime"];

    public override void Execute()
    {
        var exemptTypes = Config.Attribute("Except")?.Value.Split(';') ?? [];
        var methods = new MethodPicker(exemptTypes).Pick(ModuleDefinition.Types).ToList();
        var api = new SlotApi(ModuleDefinition, TypeSystem.ObjectReference);
        var fields = new SlotFields(ModuleDefinition, api);

        foreach (var method in methods)
            new Prologue(method, api).Insert(fields.Add());
    }
}
