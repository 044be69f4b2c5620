namespace Tarnwell.Services.Ads;

/// <summary>Where the stand-in ad service plays its ads and shows its debugger, over the app in a look of its own.</summary>
public interface IAdScreen
{
    /// <summary>Plays an ad full screen. The reward is earned when the countdown ends; the close button may be used at any time.</summary>
    void Play(AdClip clip, Action displayed, Action clicked, Action rewarded, Action closed);

    void ShowDebugger(AdDebuggerState state, Action<AdDebuggerState> changed);
}

/// <param name="Seconds">The countdown to the reward.</param>
public sealed record AdClip(string Advertiser, string Headline, int Seconds, int Variant);

/// <param name="FailLoads">Loads fail while set.</param>
/// <param name="FailDisplay">The next ad fails to show.</param>
public sealed record AdDebuggerState(string SdkKey, string UserId, string AdUnitId, bool IsReady, bool FailLoads, bool FailDisplay,
    int LoadsTried, int LoadsFailed);
