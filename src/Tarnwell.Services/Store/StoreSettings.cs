namespace Tarnwell.Services.Store;

/// <summary>What the stand-in store is set up with.</summary>
public sealed record StoreSettings
{
    /// <summary>Holds the store's own file of unconfirmed payments.</summary>
    public required string Folder { get; init; }

    /// <summary>The store's private key, PKCS #8 in base 64, that it signs receipts with.</summary>
    public required string SigningKey { get; init; }

    /// <summary>The store's listing: store-specific product id to its price in cents of a dollar and its title.</summary>
    public required IReadOnlyDictionary<string, StoreListing> Listing { get; init; }

    public string StoreName { get; init; } = "GooglePlay";

    public string PackageName { get; init; } = "";

    /// <summary>A tester's account: the sheet also offers a failing and a deferred payment.</summary>
    public bool IsSandbox { get; init; }

    /// <summary>The language of the sheet and of its prices: "en", "de" or "pt".</summary>
    public Func<string> LanguageCode { get; init; } = () => "en";

    /// <summary>Where the store's answers are delivered: the app's main thread.</summary>
    public required SynchronizationContext Callbacks { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How long a deferred payment waits before it is approved.</summary>
    public TimeSpan DeferredApproval { get; init; } = TimeSpan.FromSeconds(20);
}

/// <param name="Titles">The title in other languages, by two-letter code, as a storefront in that language shows it.</param>
public sealed record StoreListing(long PriceCents, string Title, Dictionary<string, string>? Titles = null)
{
    public string TitleIn(string languageCode) => Titles?.GetValueOrDefault(languageCode) ?? Title;
}
