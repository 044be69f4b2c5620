/*
 * Builds a result's sentence out of cloned text objects and lays them out by hand. SetContent
 * empties the container, makes a copy of the matching style for each piece that
 * ResultSentence.Parse returns, and ends in AutoContentFit, which sets the positions. SetMoneyText
 * swaps the amount and runs the same layout again. AddMagicBall takes its place from the last
 * piece, so it has to come after SetContent. The pieces are shared through _textList, in reading
 * order.
 */
using pb;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards.Magic.Balls;

namespace Tarnwell.Game.Slot.Wins;

/// <summary>Sets the sentence of an attack's or a steal's result as separately styled pieces, wrapped and centred in height.</summary>
public sealed class ResultRichText : Component
{
    const float LeastLineHeight = 36;
    const float LineGap = 4;
    const float MagicBallGap = 10;

    readonly List<(Text Text, bool ForceNewLine)> _textList = [];

    [Serialized] Transform _conTrans = null!;
    [Serialized] List<Template> _tList = [];
    [Serialized] MagicBallShowIcon? magicBallTemp = null;

    MagicBallInfo? gainMagicBall;

    public Text? MoneyText { get; private set; }

    public void SetContent(string lanStr, string name, string money, string repair, MagicBallInfo? gainMagicBall)
    {
        this.gainMagicBall = gainMagicBall;
        _textList.Clear();
        MoneyText = null;
        Utils.DestroyAllChildGo(_conTrans, immediate: true);
        foreach (var piece in ResultSentence.Parse(lanStr, name, money, repair))
        {
            // When two styles share a format, the later one in the list wins. A format without a
            // style makes Last throw.
            var text = Copy(_tList.Last(style => style.format == piece.format).template);
            text.Value = piece.content;
            _textList.Add((text, piece.forceNewLine));
            // With several money pieces, the last one is kept; with none, MoneyText stays null and
            // SetMoneyText only repeats the layout.
            if (piece.format == ResultSentence.Money)
                MoneyText = text;
        }

        AutoContentFit();
    }

    public void SetMoneyText(string money)
    {
        MoneyText?.Value = money;
        AutoContentFit();
    }

    /// <summary>Puts the magic ball that was won, if any, behind the last piece.</summary>
    public void AddMagicBall()
    {
        if (gainMagicBall is null || magicBallTemp is null || _textList is not [.., var (last, _)])
            return;

        var icon = Copy(magicBallTemp);
        icon.UpdateMagicBallInfo(gainMagicBall);
        // Pieces are placed by their middle, so with a pivot of 0.5 and a width of 80 the icon
        // sits 40 + 10 = 50 to the right of it.
        var offset = last.Transform.Pivot.X * Utils.GetTextWidth(last) + MagicBallGap;
        icon.Transform.LocalPosition = last.Transform.LocalPosition + new Vector3(offset, 0, 0);
    }

    T Copy<T>(T original) where T : Component
    {
        var copy = original.Owner.Clone(_conTrans.Owner);
        copy.SetActive(true);
        return copy.GetComponent<T>()!;
    }

    /// <summary>
    /// Runs a cursor from the top left, then moves the block so that it is centred on the
    /// container's origin. With a width of 300, a line height of 36 and pieces 200 and 150 wide,
    /// the second wraps to y = -40. The middles (100, -18) and (75, -58) then shift by (-150, 38)
    /// to (-50, 20) and (-75, -20).
    /// </summary>
    void AutoContentFit()
    {
        Layout.Rebuild(_conTrans.Owner);
        var width = _conTrans.Size.X;
        // The appended minimum also keeps Max from throwing when there are no pieces.
        var lineHeight = _textList.Select(piece => piece.Text.PreferredHeight).Append(LeastLineHeight).Max();
        var (x, y) = (0f, 0f);
        foreach (var (text, forceNewLine) in _textList)
        {
            var pieceWidth = text.PreferredWidth;
            if (x + pieceWidth > width || forceNewLine)
                (x, y) = (0, y - lineHeight - LineGap);

            text.Transform.LocalPosition = new Vector3(x + pieceWidth / 2, y - lineHeight / 2, 0);
            x += pieceWidth;
        }

        foreach (var (text, _) in _textList)
            text.Transform.LocalPosition += new Vector3(-width / 2, (lineHeight - y) / 2, 0);
    }

    /// <summary>A style: the text that every piece of this format is a copy of.</summary>
    public sealed class Template
    {
        [Serialized] public string format { get; set; } = "";

        [Serialized] public Text template { get; set; } = null!;
    }
}
