namespace Tarnwell.Game.Assets;

/// <summary>Prompts for a new version and rewards the update.</summary>
[Pending]
public sealed class VerUpdateMgr : MonoSingleton<VerUpdateMgr>
{
    public void CheckToShowUpdateReward() { }
}
