namespace Tarnwell.Services.Store;

/// <summary>The store's own payment sheet, drawn over the app in the system's look.</summary>
public interface IPaymentSheet
{
    /// <param name="choices">The buttons, in order.</param>
    /// <param name="answer">Called once, with the choice.</param>
    void Show(PaymentSheetContent content, IReadOnlyList<PaymentChoice> choices, Action<PaymentChoice> answer);
}

public sealed record PaymentSheetContent(string StoreName, string ProductTitle, string Price, string Account, string LanguageCode);

public enum PaymentChoice
{
    Pay,
    Cancel,
    Fail,
    Pending,
}
