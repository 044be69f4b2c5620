namespace Tarnwell.Game.Social;

/// <summary>The game's front to the customer service.</summary>
[Pending]
public sealed class AIHelpMgr : CSharpSingleton<AIHelpMgr>
{
    public void Init() { }

    public void OnLoginSucc() { }

    public void UpdateLanguage() { }

    public void Show() { }
}
