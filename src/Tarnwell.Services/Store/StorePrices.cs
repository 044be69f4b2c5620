using System.Globalization;

namespace Tarnwell.Services.Store;

/// <summary>Prices in dollars, written as the store writes them for the buyer's language.</summary>
public static class StorePrices
{
    public static string Format(long cents, string languageCode)
    {
        var amount = (cents / 100m).ToString("0.00", CultureInfo.InvariantCulture);
        return languageCode switch
        {
            "de" => $"{amount.Replace('.', ',')} $",
            "pt" => $"US$ {amount.Replace('.', ',')}",
            _ => $"${amount}",
        };
    }
}
