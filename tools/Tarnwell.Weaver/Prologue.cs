using Mono.Cecil;
using Mono.Cecil.Cil;
using Mono.Cecil.Rocks;
using static Mono.Cecil.Cil.Instruction;

namespace Tarnwell.Weaver;

/// <summary>
/// Writes <c>if (slot != null) return slot.Call(this, arguments);</c> in front of one method's body.
/// The engine finds a method's slot by reading the first instruction, so that one must load the field.
/// </summary>
sealed class Prologue(MethodDefinition method, SlotApi api)
{
    /// <summary>The JIT inlines a body this short wherever it is called, without weighing it.</summary>
    const int AlwaysInlinedBytes = 16;

    readonly List<Argument> _arguments = [.. Argument.AllOf(method)];
    readonly List<Instruction> _code = [];

    public void Insert(FieldDefinition slot)
    {
        // The prologue makes a short method too long to inline, and the calls that were inlined would each become a call. Such a
        // method is marked to be inlined as it was: every place it lands in still tests the slot.
        if (method.Body.CodeSize <= AlwaysInlinedBytes && !method.NoInlining)
            method.AggressiveInlining = true;

        var whenEmpty = Create(OpCodes.Pop);
        Emit(Create(OpCodes.Ldsfld, slot), Create(OpCodes.Dup), Create(OpCodes.Brfalse, whenEmpty));

        if (_arguments.Count < api.CallByArgumentCount.Count && !_arguments.Any(argument => argument.IsWrittenBack))
            EmitShortCall();
        else
            EmitArrayCall();

        EmitReturn();
        Emit(whenEmpty);

        for (var index = 0; index < _code.Count; index++)
            method.Body.Instructions.Insert(index, _code[index]);

        if (method.DebugInformation.Scope is { } scope)
            scope.Start = new InstructionOffset(_code[0]);

        method.Body.OptimizeMacros();
    }

    void EmitShortCall()
    {
        _arguments.ForEach(EmitBoxed);
        Emit(Create(OpCodes.Call, api.CallByArgumentCount[_arguments.Count]));
    }

    void EmitArrayCall()
    {
        var array = new VariableDefinition(new ArrayType(api.Object));
        method.Body.Variables.Add(array);

        Emit(Create(OpCodes.Ldc_I4, _arguments.Count), Create(OpCodes.Newarr, api.Object), Create(OpCodes.Stloc, array));
        foreach (var argument in _arguments)
        {
            EmitArrayAndIndex(argument);
            EmitBoxed(argument);
            Emit(Create(OpCodes.Stelem_Ref));
        }

        Emit(Create(OpCodes.Ldloc, array), Create(OpCodes.Call, api.CallWithArray));
        foreach (var argument in _arguments.Where(argument => argument.IsWrittenBack))
        {
            Emit(Create(OpCodes.Ldarg, argument.Parameter));
            EmitArrayAndIndex(argument);
            Emit(Create(OpCodes.Ldelem_Ref), Unbox(argument.Type), Create(OpCodes.Stobj, argument.Type));
        }

        void EmitArrayAndIndex(Argument argument) => Emit(Create(OpCodes.Ldloc, array), Create(OpCodes.Ldc_I4, _arguments.IndexOf(argument)));
    }

    void EmitBoxed(Argument argument)
    {
        Emit(Create(OpCodes.Ldarg, argument.Parameter));
        if (argument.IsByReference)
            Emit(Create(OpCodes.Ldobj, argument.Type));
        if (argument.Type.IsValueType || argument.Type.IsGenericParameter)
            Emit(Create(OpCodes.Box, argument.Type));
    }

    void EmitReturn()
    {
        var type = method.ReturnType.WithoutModifiers();
        Emit(type.MetadataType == MetadataType.Void ? Create(OpCodes.Pop) : Unbox(type), Create(OpCodes.Ret));
    }

    // The slot converts a script's values to the declared types, but only the call site knows what a type parameter stands for.
    Instruction Unbox(TypeReference type) => type.ContainsGenericParameter
        ? Create(OpCodes.Call, new GenericInstanceMethod(api.Coerce) { GenericArguments = { type } })
        : Create(OpCodes.Unbox_Any, type);

    void Emit(params Instruction[] instructions) => _code.AddRange(instructions);
}
