/*
 * Fills a payment template with the product's details and turns the button pressed into a
 * PaymentChoice for the caller. The Buttons table drives this: each entry is shown or hidden by
 * the choices offered, labelled and wired in one loop. A ScreenGuard covers the sheet going away
 * unanswered, which counts as a cancel, as does a sheet that cannot open.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Scene;
using Tarnwell.Services.Store;

namespace Tarnwell.Desktop.StandIns;

/// <summary>The store's payment sheet: it slides up from the bottom, over everything, and answers once.</summary>
sealed class PaymentSheet : IPaymentSheet
{
    /// <summary>
    /// Each choice's node in the template and its key in StandInTexts. A choice without an entry
    /// here gets no button, even when the caller offers it.
    /// </summary>
    static readonly Dictionary<PaymentChoice, (string Node, string Text)> Buttons = new()
    {
        [PaymentChoice.Pay] = ("Sheet/Pay", "buy"),
        [PaymentChoice.Cancel] = ("Sheet/Cancel", "cancel"),
        [PaymentChoice.Fail] = ("Sheet/Fail", "decline"),
        [PaymentChoice.Pending] = ("Sheet/Pending", "slow"),
    };

    public void Show(PaymentSheetContent content, IReadOnlyList<PaymentChoice> choices, Action<PaymentChoice> answer)
    {
        if (Overlay.Open("PaymentSheet") is not { } sheet)
        {
            answer(PaymentChoice.Cancel);
            return;
        }

        var language = content.LanguageCode;
        var isTester = content.Account != "";
        sheet.SetText("Sheet/Store", StandInTexts.Get(language, "store"));
        sheet.SetText("Sheet/Product", content.ProductTitle);
        sheet.SetText("Sheet/App", StandInTexts.Get(language, "app"));
        sheet.SetText("Sheet/Price", content.Price);
        sheet.SetText("Sheet/Account", isTester ? string.Format(System.Globalization.CultureInfo.InvariantCulture, StandInTexts.Get(language, "account"), content.Account + "@tarnwell.localhost") : "");
        sheet.SetText("Sheet/Method", isTester ? StandInTexts.Get(language, "test") : StandInTexts.Get(language, "method"));

        var guard = sheet.AddComponent<ScreenGuard>();
        guard.OnGone = () => answer(PaymentChoice.Cancel);
        foreach (var (choice, (node, text)) in Buttons)
        {
            var shown = choices.Contains(choice);
            sheet.Find(node)!.SetActive(shown);
            sheet.SetText(node + "/Label", StandInTexts.Get(language, text));
            sheet.OnClick(node, () =>
            {
                // Disarmed first, or destroying the sheet would answer Cancel ahead of the
                // player's real choice.
                guard.OnGone = null;
                sheet.Destroy();
                answer(choice);
            });
        }

        // The Sheet node must exist, but its Animator may be missing: the sheet then simply
        // appears without the slide.
        sheet.Find("Sheet")!.GetComponent<Animator>()?.Play("open");
    }
}
