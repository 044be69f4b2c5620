/*
 * Stages the developer menu and the tester's tools, each sample in the Test environment. The menu
 * samples open GmMenuView, give it half a second and then turn to a page through GmMenuMgr, while
 * the last one works by a debug command and a key press, without the menu.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Input;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Analytics.DevTools;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class DeveloperSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Of(WinID.GmMenuView) with { Environment = CgiType.Test },
        new Sample("GmMenuView.Items", game =>
        {
            game.Begin();
            game.Open(WinID.GmMenuView);
            game.Wait(0.5f);
            GmMenuMgr.Instance.OnEnterMenuPage("Items");
            game.Wait(0.6f);
        }) { Environment = CgiType.Test },
        new Sample("GmMenuView.ServerTime", game =>
        {
            game.Begin();
            game.Open(WinID.GmMenuView);
            game.Wait(0.5f);
            GmMenuMgr.Instance.OnEnterMenuPage("Play");
            // The command is run by its name with "+1d" as its argument, not by a tap in the menu.
            // It answers with a dialog, which the script awaits.
            GMMenuMethod.TryRun("ModifyServerTime", null, "+1d");
            game.UntilOpen(WinID.CommonTipDialog);
            game.Wait(0.6f);
        }) { Environment = CgiType.Test },
        new Sample("Tester", game =>
        {
            game.Begin();
            GameDebuger.ExcuteCommand("@FPS");
            InputQueue.Current.PressKey(Key.Grave);
            game.Wait(0.6f);
        }) { Environment = CgiType.Test },
    ];
}
