namespace Tarnwell.Game.Slot;

/// <summary>Names the symbols of a result for the reels.</summary>
[Pending]
public sealed class SlotReelAnimUtil : CSharpSingleton<SlotReelAnimUtil>
{
    public string TransformConfig2EventName(string letter) => letter;
}
