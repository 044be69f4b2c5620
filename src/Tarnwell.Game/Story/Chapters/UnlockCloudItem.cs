namespace Tarnwell.Game.Story.Chapters;

/// <summary>The cloud that names the stars needed for the next chapter.</summary>
[Pending]
public sealed class UnlockCloudItem : Component
{
    public void Init() => Utils.Show(Owner, false);

    public void Refresh() { }

    public Vector2 GetGardenPos() => default;
}
