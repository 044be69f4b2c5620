namespace Tarnwell.Game.UI;

/// <summary>The main HUD.</summary>
[Pending]
public sealed class UIMainMgr : BaseMgrSingleton<UIMainMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public IEnumerator CreateUIMain()
    {
        yield break;
    }

    public void RefreshUIMain() { }

    public void RefreshTaskSideIcon() { }

    public bool IsTaskPanelVisible() => false;

    public bool IsUnlockCloudItemVisible() => false;

    public Vector3 GetUnlockCloudItemGardenPos() => Vector3.Zero;

    public void StartISOTalk(string text, Vector3 p, float time, Action? onFinish) => onFinish?.Invoke();
}
