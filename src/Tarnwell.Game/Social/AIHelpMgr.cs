using Tarnwell.Game.UI;

namespace Tarnwell.Game.Social;

/// <summary>The game's front to the customer service: its account and language, the player who asks, and the conversation.</summary>
public sealed class AIHelpMgr : CSharpSingleton<AIHelpMgr>
{
    const string WelcomeStory = "DEFAULTWELCOMETEXT";

    public bool isInited { get; private set; }

    static string appKey => Deployment.Get("Support:AppKey");

    static string domain => Deployment.Get("Support:Domain");

    /// <summary>The desktop is neither of the two phones, so the desk is set up without an app id.</summary>
    static string AppId => "";

    public void Init()
    {
        if (isInited)
            return;

        GameApp.Services.Support.Initialize(appKey, domain, AppId, GetLanguage(), OnAIHelpInitializedCallback);
    }

    /// <summary>The desk is told Portuguese for a Portuguese game and English for every other language.</summary>
    public static string GetLanguage() => Language.CurrentLanguage == SupportedLanguages.Portuguese ? "pt" : "en";

    public void OnAIHelpInitializedCallback() => isInited = true;

    public void UpdateLanguage() => GameApp.Services.Support.SetLanguage(GetLanguage());

    public void OnLoginSucc()
    {
        if (PlayerMgr.Instance.PlayerBaseData is not { } profile)
            return;

        GameApp.Services.Support.ResetUser();
        GameApp.Services.Support.SetUser(profile.UID, profile.Name);
    }

    public void Show() => GameApp.Services.Support.ShowConversation(WelcomeStory, showHumanButton: true);
}
