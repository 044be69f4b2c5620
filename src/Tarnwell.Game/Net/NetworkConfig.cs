using System.Diagnostics.CodeAnalysis;

namespace Tarnwell.Game.Net;

/// <summary>Which account server the game talks to.</summary>
public static class NetworkConfig
{
    public const string ACC_SVR_API_LOGIN = "/api/acclogin";
    public const string ACC_SVR_API_CHECK_UPDATE = "/api/check_update";

    static string? specifiedAccSvrAddr;

    public static IReadOnlyDictionary<SERVER_NAME, string> ACC_SVR_ADDR_DIC { get; } = Enum.GetValues<SERVER_NAME>()
        .Where(name => name != SERVER_NAME.DEV_TOTAL)
        .ToDictionary(name => name, name => Deployment.Get($"AccountServers:{name}"));

    /// <summary>The <see cref="SERVER_NAME"/> in use. Only the developers' environment may choose it.</summary>
    public static int DevSvrIndex { get; set; }

    /// <summary>The base address in force. One that is set holds over every environment's, until it is set to null.</summary>
    [AllowNull]
    public static string ACC_SVR_ADDR
    {
        get => specifiedAccSvrAddr ?? ACC_SVR_ADDR_DIC[ChooseEnvironment()];
        set => specifiedAccSvrAddr = value;
    }

    static SERVER_NAME ChooseEnvironment()
    {
        var chosen = GameSettings.Instance.cgiType switch
        {
            CgiType.Release => SERVER_NAME.RELEASE,
            CgiType.Pre => SERVER_NAME.BETA,
            CgiType.Test => SERVER_NAME.TEST,
            _ => (SERVER_NAME)DevSvrIndex,
        };
        DevSvrIndex = (int)chosen;
        return chosen;
    }
}
