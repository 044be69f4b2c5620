using Tarnwell.Game.UI;
namespace Tarnwell.Game.Shop;

/// <summary>A window in the chain of offers for a missing item. It reports once, when it is done, whether it met the need.</summary>
public abstract class QuickPayableView : UIWin
{
    protected Param? param { get; private set; }

    protected override void OnOpen(object? openParams) => param = openParams as Param ?? new Param();

    public class Param
    {
        public bool handled { get; set; }

        public Action<bool>? handledCallback { get; set; }

        public void ProcessNext() => handledCallback?.Invoke(handled);
    }
}
