namespace Tarnwell.Game.Story.Player;

/// <summary>A speech bubble over the garden.</summary>
[Pending]
public sealed class SceneDialog : Component
{
    public void StartISOTalk(string line, Vector3 gardenPosition, float time, int index, Action? onFinish)
    {
        EventCenter.Invoke(EventNames.GardenInteractionTalkFinish, index);
        onFinish?.Invoke();
    }
}
