/*
 * Runs a small status label and a coloured dot in builds whose settings are not public. Creation
 * decides whether the object stays active, the first frame stores the server name, and each update
 * rewrites the colour and the label from that name, the server time and the length of the last
 * frame.
 */
using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Analytics.DevTools;

/// <summary>The environment, the server's date and the frame rate in a corner; its dot is green while online and opens the GM menu.</summary>
public sealed class DebugIndicator : Component
{
    static readonly Color OnlineColor = new(0.3f, 0.85f, 0.35f, 1);
    static readonly Color OfflineColor = new(0.9f, 0.25f, 0.2f, 1);

    [Serialized] Image Online = null!;
    [Serialized] Text Svr = null!;

    string svrStr = "";

    protected override void OnCreated()
    {
        Owner.IsPersistent = true;
        if (GameSettings.Instance.IsPublic)
        {
            Owner.SetActive(false);
            return;
        }

        Online.Owner.RequireComponent<Button>().Clicked += () => CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.GmMenuView));
    }

    protected override void OnFirstFrame() => Svr.Value = svrStr = ((SERVER_NAME)NetworkConfig.DevSvrIndex).ToString();

    protected override void Update()
    {
        Online.Color = NetworkMgr.Online() ? OnlineColor : OfflineColor;
        // Taken from a single unsmoothed frame: 0.02 s gives 50 FPS, and a zero delta gives 0
        // instead of a division by zero.
        var fps = Time.UnscaledDelta > 0 ? (int)MathF.Round(1 / Time.UnscaledDelta) : 0;
        var now = Utils.GetServerTime(true);
        var frames = fps.ToString(CultureInfo.InvariantCulture) + " FPS";
        Svr.Value = now < 1 ? $"{svrStr}\n{frames}" : $"{svrStr} {Utils.FormatServerDate(now)}\n{frames}";
    }
}
