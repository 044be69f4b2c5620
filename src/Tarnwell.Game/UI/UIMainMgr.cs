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
}
