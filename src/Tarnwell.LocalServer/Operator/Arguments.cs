using System.Globalization;
using System.Numerics;

namespace Tarnwell.LocalServer.Operator;

/// <summary>An operator's command line, taken from left to right. Whatever is amiss throws an <see cref="OperatorException"/>.</summary>
sealed class Arguments(string line)
{
    string _rest = line.Trim();

    public bool IsEmpty => _rest == "";

    public string Word()
    {
        var parts = _rest.Split(' ', 2, StringSplitOptions.TrimEntries);
        _rest = parts.ElementAtOrDefault(1) ?? "";
        return parts[0] != "" ? parts[0] : throw new OperatorException("An argument is missing.");
    }

    public string WordOr(string usual) => IsEmpty ? usual : Word();

    /// <summary>Takes the next word only if it is this one.</summary>
    public bool Take(string word) => _rest.Split(' ')[0] == word && Word() == word;

    public T Number<T>() where T : INumber<T>
    {
        var word = Word();
        return T.TryParse(word, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new OperatorException($"\"{word}\" is no fitting number.");
    }

    public T NumberOr<T>(T usual) where T : INumber<T> => IsEmpty ? usual : Number<T>();

    public T OneOf<T>(IReadOnlyDictionary<string, T> choices) => choices.TryGetValue(Word(), out var chosen)
        ? chosen
        : throw new OperatorException($"Expected one of: {string.Join(", ", choices.Keys)}.");

    public string Rest()
    {
        var rest = _rest;
        _rest = "";
        return rest;
    }

    /// <summary>The rest of the line as a message. Nothing at all is a message of defaults.</summary>
    public T Json<T>() => MessageJson.Read<T>(IsEmpty ? "{}" : Rest());
}
