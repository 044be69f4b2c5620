using Tarnwell.Engine.Input;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Notices;

namespace Tarnwell.Game.UI.Dialogs;

/// <summary>
/// A toast that shows the text it is opened with, or else the offline notice, for a second or until the next press. It stands at the
/// top, under the HUD's top row and between its columns where the HUD shows, following it, so that it covers none of the buttons
/// under it.
/// </summary>
public sealed class CommonOfflineTip : UIWin
{
    const float showTime = 1;
    [TextKey] const string OfflineKey = "Common.offline";

    [Serialized] Text _txt = null!;
    [Serialized] Text _txt2 = null!;
    [Serialized] SceneObject _icon = null!;

    float _leftTime;
    NoticePlacement.Rest? _toastRest;

    protected override void OnOpen(object? openParams)
    {
        _txt.Value = Language.GetText(OfflineKey);
        _txt2.Value = openParams as string ?? "";

        var isOfflineNotice = _txt2.Value == "";
        Utils.Show(_icon, isOfflineNotice);
        Utils.Show(_txt.Owner, isOfflineNotice);
        Utils.Show(_txt2.Owner, !isOfflineNotice);
        PlaceToast();
        _leftTime = showTime;
    }

    void PlaceToast()
    {
        if (_txt.Owner.Parent?.Transform is not { } toast)
            return;

        _toastRest ??= NoticePlacement.Rest.Of(toast) with { Position = toast.AnchoredPosition - new Vector2(0, SafeAreaAdaptiver.TopInset) };
        NoticePlacement.KeepClearOfHud(toast, Transform, _toastRest.Value);
    }

    protected override void Update()
    {
        // The press that opens the tip, such as one on the spin button, must not close it again.
        var isDismissed = Pointer.WasPressed && _leftTime < showTime;
        if (IsOpened && (_leftTime <= 0 || isDismissed))
            CloseWithoutParam();

        _leftTime -= Time.Delta;
    }

    // The HUD may come back under the toast as a window closes.
    protected override void LateUpdate()
    {
        if (IsOpened)
            PlaceToast();
    }
}
