using System.Runtime.CompilerServices;

namespace Tarnwell.Engine.Serialization;

/// <summary>
/// Has the content build check that a bundle holds the path in this constant, static list or serialized text.
/// A path that code completes (it ends in "/" or "_", or holds "{0}") must be the start of at least one.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AssetPathAttribute([CallerFilePath] string file = "", [CallerLineNumber] int line = 0) : Attribute
{
    public SourcePosition Position { get; } = new(file, line);
}
