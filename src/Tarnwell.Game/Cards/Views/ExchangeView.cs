/*
 * Binds the exchange rows to a fixed set of boxes by index and rebuilds the page on opening and
 * whenever the card counts change while the window is enabled.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Cards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>The album's star exchange page: the spare stars, and a box for each row of the exchange table.</summary>
public sealed class ExchangeView : UIWin
{
    [TextKey] const string StarNumKey = "CardCollection.Exchange.starNum1";

    [Serialized] Text _txtStars = null!;
    [Serialized] List<ExchangeBox> _boxes = [];

    /// <summary>
    /// The unused parameter fits the event listener's shape, and its default lets OnOpen call
    /// without one.
    /// </summary>
    public void Refresh(object? _ = null)
    {
        var rows = CardCollectionMgr.Instance.ListExchangeConfig;
        for (var i = 0; i < _boxes.Count; i++)
        {
            // With 3 rows and 5 boxes, boxes 0 to 2 are filled and 3 and 4 hidden; Init would
            // index past the rows for those.
            _boxes[i].Owner.SetActive(i < rows.Count);
            if (i < rows.Count)
                _boxes[i].Init(i, this);
        }

        _txtStars.Value = StringUtils.Format(Language.GetText(StarNumKey), CardCollectionMgr.Instance.GetExtraStars());
    }

    protected override void OnWinEnable() => EventCenter.AddListener(EventNames.CardNumChanged, Refresh);

    protected override void OnWinDisable() => EventCenter.RemoveListener(EventNames.CardNumChanged, Refresh);

    protected override void OnOpen(object? openParams) => Refresh();
}
