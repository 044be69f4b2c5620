using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>The offers that greet a guest at every start. A run waves them away as they open, unless it means to look at them.</summary>
static class Greetings
{
    static readonly WinID[] Offers = [WinID.UIBindingFB];

    public static void Dismiss()
    {
        if (UIManager.InstanceOrNull is not { } windows)
            return;

        foreach (var offer in Offers.Where(Waits.IsOpen))
            windows.CloseWin(offer);
    }
}
