/*
 * Declares the command line's options once, so that commands can share them, and turns a parse
 * result into a plain record. AddTo puts the options on a command before parsing, and From reads
 * them back afterwards. The custom parsers turn bad text into parse errors, so the code that
 * receives the record needn't check the address or the size again.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Tarnwell.Game.App.Settings;

namespace Tarnwell.Desktop;

/// <summary>How to start the game: the options of <c>./play</c>, which the developer commands share.</summary>
public sealed record PlayOptions
{
    public const string NoServer = "none";

    const int SmallestSide = 200;
    const int LargestSide = 8192;

    static readonly Option<string> DataOption = new("--data")
    {
        HelpName = "DIR",
        Description = "The folder for everything the run writes, the local server's state included.",
    };

    static readonly Option<string> ServerOption = new("--server")
    {
        HelpName = $"URL|{NoServer}",
        Description = "The account server to use in place of the local server.",
        CustomParser = ParseServer,
    };

    /// <summary>
    /// Nullable, so that an option left out can be told from a chosen environment; the session then
    /// takes the one in the game's settings.
    /// </summary>
    static readonly Option<CgiType?> EnvironmentOption = new("--env")
    {
        HelpName = "release|pre|test|default",
        Description = "The server environment. The default is release.",
    };

    /// <summary>
    /// Nothing sets the default here: without the option the size is null, and the device
    /// description keeps its own screen size.
    /// </summary>
    public static readonly Option<(int, int)?> SizeOption = new("--size")
    {
        HelpName = "WxH",
        Description = "The screen in pixels. The default is 810x1440.",
        CustomParser = ParseSize,
    };

    static readonly Option<string> LinkOption = new("--link")
    {
        HelpName = "URL",
        Description = "Opens the game through a link, as a device would: a fresh installation gets it as the link it was installed by.",
    };

    public string? Data { get; init; }

    /// <summary>The link that the game was opened through, if any.</summary>
    public string? Link { get; init; }

    /// <summary>An address, <see cref="NoServer"/>, or null for the local server.</summary>
    public string? Server { get; init; }

    public CgiType? Environment { get; init; }

    public (int Width, int Height)? Size { get; init; }

    /// <summary>
    /// From reads the same options as this list, so a new one has to be added in both places.
    /// </summary>
    public static void AddTo(Command command)
    {
        foreach (var option in (Option[])[DataOption, ServerOption, EnvironmentOption, SizeOption, LinkOption])
            command.Options.Add(option);
    }

    public static PlayOptions From(ParseResult given) => new()
    {
        Data = given.GetValue(DataOption),
        Server = given.GetValue(ServerOption),
        Environment = given.GetValue(EnvironmentOption),
        Size = given.GetValue(SizeOption),
        Link = given.GetValue(LinkOption),
    };

    static string ParseServer(ArgumentResult argument)
    {
        var text = argument.Tokens.Single().Value;
        if (text != NoServer && !(Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"))
            argument.AddError($"--server takes an http or https address, or '{NoServer}'.");
        // The text is returned even after an error, as the parser must return something; the
        // recorded error keeps the command's action from running.
        return text;
    }

    static (int, int)? ParseSize(ArgumentResult argument)
    {
        // The text must split into exactly two sides, both within the limits, which are themselves
        // allowed: 200x8192 passes, while 540, 540x960x2 and 199x960 fail.
        if (argument.Tokens.Single().Value.Split('x') is [var w, var h] && IsSide(w, out var width) && IsSide(h, out var height))
            return (width, height);

        argument.AddError($"--size takes a width and a height from {SmallestSide} to {LargestSide}, such as 540x960.");
        // Null also stands for an option that wasn't given; only the error added above tells the
        // two apart.
        return null;
    }

    static bool IsSide(string text, out int side) => int.TryParse(text, out side) && side is >= SmallestSide and <= LargestSide;
}
