namespace Tarnwell.Game.Pets.Pools;

/// <summary>The multiples on Roriri's wheel after each free spin, and the one it stops on.</summary>
public sealed class SlotBenResult
{
    public List<OneBenGridUpList> benGridMultipleValueList { get; set; } = [];

    public int benFinalMultipleValue { get; set; } = 1;
}
