using Tarnwell.Engine;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Scene;
using Tarnwell.Engine.UI;
using Tarnwell.Services.Ads;

namespace Tarnwell.Desktop.StandIns;

/// <summary>Plays the ad network's videos and shows its debugger, over everything that the game draws.</summary>
sealed class AdScreen(Func<string> language) : IAdScreen
{
    static readonly Color[] Backdrops = [Color.FromBytes(0x2a, 0x7d, 0xe1), Color.FromBytes(0x1f, 0x9d, 0x6b), Color.FromBytes(0xd9, 0x6a, 0x2b)];

    public void Play(AdClip clip, Action displayed, Action clicked, Action rewarded, Action closed)
    {
        if (Overlay.Open("AdPlayer") is not { } player)
        {
            closed();
            return;
        }

        player.Part<Image>("Clip").Color = Backdrops[clip.Variant % Backdrops.Length];
        player.SetText("Clip/Advertiser", clip.Advertiser);
        player.SetText("Clip/Headline", clip.Headline);
        var countdown = player.AddComponent<AdCountdown>();
        countdown.Start(clip.Seconds, player.Part<Text>("Countdown"), language(), rewarded);
        var guard = player.AddComponent<ScreenGuard>();
        guard.OnGone = closed;
        player.OnClick("Clip/Learn", clicked);
        player.OnClick("Close", () =>
        {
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

/// <summary>Counts the ad down to its reward, on game time.</summary>
sealed class AdCountdown : Component
{
    float _left;
    int _shown = -1;
    Text? _label;
    string _language = "en";
    Action? _rewarded;

    public void Start(int seconds, Text label, string language, Action rewarded) =>
        (_left, _label, _language, _rewarded) = (seconds, label, language, rewarded);

    protected override void Update()
    {
        if (_rewarded is null || _label is null)
            return;

        _left -= Time.Delta;
        if (_left <= 0)
        {
            _label.Value = StandInTexts.Get(_language, "earned");
            var rewarded = _rewarded;
            _rewarded = null;
            rewarded();
            return;
        }

        var whole = (int)MathF.Ceiling(_left);
        if (whole != _shown)
            _label.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, StandInTexts.Get(_language, "reward"), _shown = whole);
    }
}
