namespace Tarnwell.Game.Pets;

/// <summary>The pet whose skill the help window explains.</summary>
public sealed class PetHelpViewParam
{
    public PetData? petData { get; init; }
}
