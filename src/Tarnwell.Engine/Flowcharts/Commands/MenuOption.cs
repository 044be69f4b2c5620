using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Flowcharts.Commands;

/// <summary>One choice of a <see cref="Menu"/>: a picture, a caption or both, and the block that it starts.</summary>
public sealed class MenuOption
{
    [Serialized] public Sprite? Picture { get; init; }

    [Serialized, ScriptText] public string Text { get; init; } = "";

    [Serialized] public string Jump { get; init; } = "";
}
