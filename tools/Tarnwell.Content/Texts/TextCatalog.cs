namespace Tarnwell.Content.Texts;

/// <summary>The player's texts, by language and key.</summary>
public sealed class TextCatalog
{
    readonly SortedDictionary<string, SortedDictionary<string, TextLine>> _languages = new(StringComparer.Ordinal);

    public IEnumerable<string> Languages => _languages.Keys;

    public IEnumerable<string> Keys => _languages.Values.SelectMany(texts => texts.Keys).Distinct();

    public IReadOnlyDictionary<string, TextLine> this[string language] => _languages[language];

    /// <summary>Whether any language has the key; a rule of its own sees to it that all of them do.</summary>
    public bool Has(string key) => _languages.Values.Any(texts => texts.ContainsKey(key));

    internal void Add(string language, string key, TextLine line)
    {
        if (!_languages.TryGetValue(language, out var texts))
            _languages[language] = texts = new SortedDictionary<string, TextLine>(StringComparer.Ordinal);
        if (!texts.TryAdd(key, line))
            throw new DataException(line.Position, $"The key \"{key}\" is also in {texts[key].Position}.");
    }
}
