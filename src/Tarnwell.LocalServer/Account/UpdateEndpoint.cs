/*
 * Answers the app's version check with the current patch and the update notice that the operator
 * has set. The announce command stores a code in _announced, and later checks send it in the head
 * of their answer.
 */
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Account;

/// <summary>The version check: which patch belongs to the app, and whether a newer app is out.</summary>
sealed class UpdateEndpoint(Turns turns, ContentLibrary content) : IEndpoints, IOperatorCommands
{
    static readonly Dictionary<string, ERR_CODE> Announcements = new()
    {
        ["none"] = ERR_CODE.ERR_CODE_INIT,
        ["optional"] = ERR_CODE.ERR_CODE_CLIENT_UPDATE_NEEDED,
        ["forced"] = ERR_CODE.ERR_CODE_WRONG_CLIENT_VERSION,
    };

    /// <summary>
    /// Held in memory only, so a restart drops the announcement.
    /// </summary>
    ERR_CODE _announced;

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("announce none|optional|forced", "Tells version checks of a newer app.", arguments => _announced = arguments.OneOf(Announcements)),
    ];

    /// <summary>
    /// A request Version of 1.2 with patch number 7 gives the FullVersion 1.2.7.
    /// </summary>
    public void Map(IEndpointRouteBuilder routes) =>
        routes.MapMessage<CheckUpdateReq>("/api/check_update", request => turns.Run(() => new CheckUpdateRsp
        {
            Head = Heads.Of(_announced),
            ConfigMD5 = content.Signs.Patch,
            FullVersion = $"{request.Version}.{content.PatchNumber}",
            AppStoreURL = $"https://store.{ServerAddress.Domain}/",
        }));
}
