using System.Security.Cryptography;
using System.Text;

namespace Lanternfold.Quillhaven.Player;

/// <summary>
/// The two pieces of the player database's pass phrase. They are settings; an installation without them draws its own once,
/// into a file that only the user can read.
/// </summary>
static class PassPhrasePieces
{
    const string FileName = "save.key";
    const int PrefixLength = 8;
    const int RestLength = 48;

    public static string Prefix => Deployment.Get("Secrets:SqlPrefix") is { Length: > 0 } set ? set : OwnPhrase()[..PrefixLength];

    public static string Rest => Deployment.Get("Secrets:Sql") is { Length: > 0 } set ? set : OwnPhrase()[PrefixLength..];

    static string OwnPhrase()
    {
        var path = Path.Combine(Host.Current.DataFolder, FileName);
        if (!File.Exists(path))
            Draw(path);

        var phrase = File.ReadAllText(path);
        return phrase.Length > PrefixLength ? phrase : throw new IOException($"{path} is damaged.");
    }

    static void Draw(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = path + ".tmp";
        using (var file = new FileStream(draft, options))
        {
            file.Write(Encoding.ASCII.GetBytes(RandomNumberGenerator.GetHexString(PrefixLength + RestLength)));
            file.Flush(flushToDisk: true);
        }

        File.Move(draft, path);
    }
}
