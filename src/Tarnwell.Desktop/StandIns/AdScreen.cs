/*
 * Opens full-screen templates through Overlay, fills in their texts and wires their buttons to the
 * caller's callbacks. Play adds two components to the ad's screen: an AdCountdown, which pays the
 * reward when its time runs out, and a ScreenGuard, which reports the close if the screen goes by
 * any way other than its Close button. Reward and close are separate signals: the Close button
 * itself never pays. ShowDebugger keeps the current state in a local and hands a new one back
 * after each toggle.
 */
using Tarnwell.Engine;
using Tarnwell.Engine.Scene;
using Tarnwell.Engine.UI;
using Tarnwell.Services.Ads;

namespace Tarnwell.Desktop.StandIns;

/// <summary>Plays the ad network's videos and shows its debugger, over everything that the game draws.</summary>
sealed class AdScreen(Func<string> language) : IAdScreen
{
    // One scene and one icon in the template for each clip the network plays.
    const int Scenes = 3;

    public void Play(AdClip clip, Action displayed, Action clicked, Action rewarded, Action closed)
    {
        if (Overlay.Open("AdPlayer") is not { } player)
        {
            // Without a screen the caller hears only of the close, never of a display, a click or
            // a reward, so it isn't left waiting.
            closed();
            return;
        }

        // Wraps the variant onto the scenes there are: 7 % 3 = 1 turns Scene1 and Icon1 on and the
        // others off.
        var scene = clip.Variant % Scenes;
        for (var i = 0; i < Scenes; i++)
        {
            player.Find($"Video/Scene{i}")?.SetActive(i == scene);
            player.Find($"Card/Icon/Icon{i}")?.SetActive(i == scene);
        }

        var words = language();
        player.SetText("Video/Brand", clip.Advertiser);
        player.SetText("Video/Headline", clip.Headline);
        player.SetText("Card/Name", clip.Advertiser);
        player.SetText("Card/Ad/Label", StandInTexts.Get(words, "ad"));
        player.SetText("Card/Learn/Label", StandInTexts.Get(words, "learn"));
        var countdown = player.AddComponent<AdCountdown>();
        countdown.Start(clip.Seconds, new AdCountdown.Parts(player.Part<Text>("Top/Countdown"), player.Part<Image>("Top/Ring/Fill"),
            player.Part<Image>("Video/Progress/Fill")), words, rewarded);
        var guard = player.AddComponent<ScreenGuard>();
        guard.OnGone = closed;
        player.OnClick("Card/Learn", clicked);
        player.OnClick("Close", () =>
        {
            // Cleared before the destruction, or the guard would report the close as well and the
            // caller would hear of it twice.
            guard.OnGone = null;
            player.Destroy();
            closed();
        });
        displayed();
    }

    public void ShowDebugger(AdDebuggerState state, Action<AdDebuggerState> changed)
    {
        if (Overlay.Open("AdDebugger") is not { } debugger)
            return;

        var current = state;
        debugger.SetText("Rows/RowSdkKey/Name", "SDK key");
        debugger.SetText("Rows/RowSdkKey/Value", state.SdkKey == "" ? "-" : state.SdkKey[..Math.Min(6, state.SdkKey.Length)] + "…");
        debugger.SetText("Rows/RowUserId/Name", "User id");
        debugger.SetText("Rows/RowUserId/Value", state.UserId);
        debugger.SetText("Rows/RowAdUnit/Name", "Rewarded ad unit");
        debugger.SetText("Rows/RowAdUnit/Value", state.AdUnitId);
        debugger.SetText("Rows/RowReady/Name", "Ad ready");
        debugger.SetText("Rows/RowReady/Value", state.IsReady ? "yes" : "no");
        debugger.SetText("Rows/RowLoads/Name", "Loads (failed)");
        debugger.SetText("Rows/RowLoads/Value", $"{state.LoadsTried} ({state.LoadsFailed})");
        debugger.SetText("Toggles/ToggleFailLoads/Name", "Fail every load");
        debugger.SetText("Toggles/ToggleFailDisplay/Name", "Fail the next showing");
        Refresh();
        // Flips the flag in current, not in the state passed in, so that a second press undoes the
        // first and neither toggle loses the other's setting.
        debugger.OnClick("Toggles/ToggleFailLoads", () => Change(current with { FailLoads = !current.FailLoads }));
        debugger.OnClick("Toggles/ToggleFailDisplay", () => Change(current with { FailDisplay = !current.FailDisplay }));
        debugger.OnClick("Bar/Done", () => debugger.Destroy());

        void Change(AdDebuggerState next)
        {
            current = next;
            Refresh();
            changed(next);
        }

        void Refresh()
        {
            debugger.SetText("Toggles/ToggleFailLoads/State", current.FailLoads ? "ON" : "OFF");
            debugger.SetText("Toggles/ToggleFailDisplay/State", current.FailDisplay ? "ON" : "OFF");
        }
    }
}

/// <summary>Counts the ad down to its reward on game time, emptying the ring by the countdown and filling the clip's progress.</summary>
sealed class AdCountdown : Component
{
    public sealed record Parts(Text Label, Image Ring, Image Progress);

    float _seconds;
    float _left;
    int _shown = -1;
    Parts? _parts;
    string _language = "en";
    Action? _rewarded;

    /// <summary>
    /// The divisor is at least 1, so a clip of 0 seconds gives the ring 0 / 1 = 0 instead of
    /// dividing by zero, and the next Update pays the reward.
    /// </summary>
    public void Start(int seconds, Parts parts, string language, Action rewarded)
    {
        (_seconds, _left, _parts, _language, _rewarded) = (Math.Max(seconds, 1), seconds, parts, language, rewarded);
        Show();
    }

    protected override void Update()
    {
        if (_rewarded is null || _parts is null)
            return;

        _left -= Time.Delta;
        if (_left <= 0)
        {
            _left = 0;
            _parts.Label.Value = StandInTexts.Get(_language, "earned");
            _parts.Ring.FillAmount = 0;
            _parts.Progress.FillAmount = 1;
            var rewarded = _rewarded;
            // Forgotten before the call, so that later Updates stop at their first check and the
            // reward is paid once, even if the callback throws.
            _rewarded = null;
            rewarded();
            return;
        }

        Show();
    }

    void Show()
    {
        if (_parts is null)
            return;

        // With 12 of 30 seconds gone, _left is 18: the ring stands at 0.6 and the progress at 0.4.
        _parts.Ring.FillAmount = _left / _seconds;
        _parts.Progress.FillAmount = 1 - _left / _seconds;
        // Rounded up, so 4.2 seconds left reads 5. The label is formatted only when this number
        // changes, not on each frame.
        var whole = (int)MathF.Ceiling(_left);
        if (whole != _shown)
            _parts.Label.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, StandInTexts.Get(_language, "reward"), _shown = whole);
    }
}
