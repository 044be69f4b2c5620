namespace Tarnwell.Game.Pets.Pools;

/// <summary>The boards of Voved's skill, one for each free spin.</summary>
public sealed class SlotVovedResult
{
    public List<VovedSpinResult> resultList { get; set; } = [];

    public void Reset() => resultList.Clear();
}
