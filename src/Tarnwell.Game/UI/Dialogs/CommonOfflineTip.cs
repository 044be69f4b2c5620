using Tarnwell.Engine.Input;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Dialogs;

/// <summary>A toast that shows the text it is opened with, or else the offline notice, for a second or until the next press.</summary>
public sealed class CommonOfflineTip : UIWin
{
    const float showTime = 1;
    [TextKey] const string OfflineKey = "Common.offline";

    [Serialized] Text _txt = null!;
    [Serialized] Text _txt2 = null!;
    [Serialized] SceneObject _icon = null!;

    float _leftTime;

    protected override void OnOpen(object? openParams)
    {
        _txt.Value = Language.GetText(OfflineKey);
        _txt2.Value = openParams as string ?? "";

        var isOfflineNotice = _txt2.Value == "";
        Utils.Show(_icon, isOfflineNotice);
        Utils.Show(_txt.Owner, isOfflineNotice);
        Utils.Show(_txt2.Owner, !isOfflineNotice);
        _leftTime = showTime;
    }

    protected override void Update()
    {
        // The press that opens the tip, such as one on the spin button, must not close it again.
        var isDismissed = Pointer.WasPressed && _leftTime < showTime;
        if (IsOpened && (_leftTime <= 0 || isDismissed))
            CloseWithoutParam();

        _leftTime -= Time.Delta;
    }
}
