/*
 * Serves four POST routes: three decode a protobuf body through Answer, while the log upload takes
 * a form and gets a protobuf verdict back. A login stores a token, which pull and upload must then
 * bring in their query string. The window that an operator stores for a player is what Pull hands
 * to that player's device, and an upload ends as a table row plus a file named by the row's id.
 * Requests touch the database inside turns.Run. A refused login, pull or upload is an error code
 * in an ordinary reply; only the down switch answers 503.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Google.Protobuf;
using Lanternfold.Keelbase.Proto;
using ConstantConfig = Lanternfold.Keelbase.Proto.ConstantConfig;
using ERR_CODE = Lanternfold.Keelbase.Proto.ERR_CODE;
using RspHead = Lanternfold.Keelbase.Proto.RspHead;
using Microsoft.AspNetCore.Http.Features;

namespace Tarnwell.LocalServer.Sdk;

/// <summary>
/// The platform SDK's server: device check, login with the app's id and secret, the pull that asks for a player's logs when an
/// operator wants them, and the log upload, whose file is checked against its checksum, unscrambled and kept under a name of
/// the server's own.
/// </summary>
sealed partial class SdkServer(ServerOptions options, Turns turns, Database database, ServerClock clock, ServerLog log)
    : IEndpoints, IOperatorCommands
{
    const string Root = "/logsrv/api";
    const string FolderName = "ClientLogs";
    /// <summary>
    /// 8,388,608 bytes, counted over the whole request body, so the form's fields and boundaries
    /// use up some of it.
    /// </summary>
    const int LongestUpload = 8 << 20;
    const int UsualHours = 24;
    /// <summary>
    /// The upload's checksum is the middle half of an MD5 in hexadecimal: 16 of its 32 characters,
    /// from index 8 to 23.
    /// </summary>
    const int ShortSumStart = 8;
    const int ShortSumLength = 16;

    /// <summary>
    /// As a field initializer this runs during construction, so the tables exist before Map can be
    /// called. The primary key on uid in sdk_log_requests allows one open request per player.
    /// </summary>
    readonly bool _tables = turns.Run(() =>
    {
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS sdk_devices (device TEXT PRIMARY KEY, first_seen INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS sdk_sessions (token TEXT PRIMARY KEY, device TEXT NOT NULL, created INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS sdk_log_requests (uid TEXT PRIMARY KEY, start_ms INTEGER NOT NULL, end_ms INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS sdk_log_files (id INTEGER PRIMARY KEY, uid TEXT NOT NULL, name TEXT NOT NULL, platform TEXT NOT NULL,
                env TEXT NOT NULL, bytes INTEGER NOT NULL, received INTEGER NOT NULL)
            """);
        return true;
    });

    /// <summary>
    /// Operator commands set these flags while requests on other threads read them, hence volatile.
    /// They live in memory alone, so a restart clears both. Being down wins over refusing logs,
    /// because Refuses is asked before Keep.
    /// </summary>
    volatile bool _isDown;
    volatile bool _isRefusingLogs;

    string Folder => Path.Combine(options.DataFolder, FolderName);

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("sdk-logs UID [HOURS|off]", "Asks the player's device for its logs of the last hours (24), or stops asking.", AskForLogs),
        new("sdk-log-files [UID]", "Lists the client log files that arrived.", ListFiles),
        new("sdk-log-file ID", "Shows one arrived client log file, unscrambled.", ShowFile),
        new("sdk-refuse-logs", "Refuses every log upload.", _ => _isRefusingLogs = true),
        new("sdk-take-logs", "Takes log uploads again.", _ => _isRefusingLogs = false),
        new("sdk-down", "Makes the SDK server answer nothing but 503.", _ => _isDown = true),
        new("sdk-up", "Lets the SDK server answer again.", _ => _isDown = false),
    ];

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(Root + "/verify_device", context => Answer(context, body => VerifyDevice(LogSrvVerifyDeviceIDReq.Parser.ParseFrom(body))));
        routes.MapPost(Root + "/login", context => Answer(context, body => Login(LogSrvLoginReq.Parser.ParseFrom(body))));
        routes.MapPost(Root + "/pull", context => Answer(context, body => Pull(context, LogSrvPullReq.Parser.ParseFrom(body))));
        routes.MapPost(Root + "/client_log_report", ReceiveLog);
    }

    /// <summary>
    /// The body is buffered whole because the parsers take an array. Parsing happens inside the
    /// answer delegate, which is why the try surrounds that call: a body that doesn't decode
    /// surfaces there and is rethrown as InvalidDataException.
    /// </summary>
    async Task Answer(HttpContext context, Func<byte[], IMessage> answer)
    {
        if (Refuses(context))
            return;

        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body, context.RequestAborted);
        IMessage reply;
        try
        {
            reply = answer(body.ToArray());
        }
        catch (InvalidProtocolBufferException error)
        {
            throw new InvalidDataException("The SDK request doesn't decode: " + error.Message, error);
        }

        await context.Response.Body.WriteAsync(reply.ToByteArray(), context.RequestAborted);
    }

    /// <summary>
    /// True means that the response already has its status and the caller must return without
    /// writing. Once constructed, _tables is true, so nothing is refused here while the server is
    /// up.
    /// </summary>
    bool Refuses(HttpContext context)
    {
        if (!_isDown)
        {
            return !_tables;
        }

        log.Write($"SDK server down: {context.Request.Path} refused");
        context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        return true;
    }

    /// <summary>
    /// An empty or unknown id is not adopted: the device gets a new one, "kb" and 20 hexadecimal
    /// digits, and learns it from the reply. Lookup and insert share one turn.
    /// </summary>
    LogSrvVerifyDeviceIDRsp VerifyDevice(LogSrvVerifyDeviceIDReq request) => turns.Run(() =>
    {
        var known = request.DeviceID.Length > 0
            && database.Query<long>($"SELECT COUNT(*) FROM sdk_devices WHERE device = {request.DeviceID}")[0] > 0;
        var device = known ? request.DeviceID : "kb" + RandomNumberGenerator.GetHexString(20, lowercase: true);
        if (!known)
            database.Execute($"INSERT INTO sdk_devices (device, first_seen) VALUES ({device}, {clock.Milliseconds})");
        log.Write($"SDK device check: {(known ? "known" : "new")} device {device}");
        return new LogSrvVerifyDeviceIDRsp
        {
            Head = new RspHead(),
            VerifyResult = known ? DeviceVerifyResult.Update : DeviceVerifyResult.New,
            DeviceID = device,
        };
    });

    LogSrvLoginRsp Login(LogSrvLoginReq request)
    {
        var app = options.SdkApp;
        // The empty AppId is tested first, so that a server without one refuses even a request
        // whose AppID is empty too.
        if (app.AppId.Length == 0 || request.AppID != app.AppId || !SameText(request.AppSecret, app.AppSecret))
        {
            log.Write($"SDK login refused for app \"{request.AppID}\"");
            return new LogSrvLoginRsp { Head = new RspHead { Code = (int)ERR_CODE.ServerAuth, Msg = "unknown app or wrong secret" } };
        }

        // The token travels in a query string, where "+" would be read as a space, so it uses the
        // URL alphabet without padding: 32 bytes give 44 base64 characters, 43 without the "=".
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        turns.Run(() => database.Execute($"INSERT INTO sdk_sessions (token, device, created) VALUES ({token}, {request.DeviceID}, {clock.Milliseconds})"));
        log.Write($"SDK login of device {request.DeviceID}");
        return new LogSrvLoginRsp
        {
            Head = new RspHead(),
            SvrTimeStamp = clock.Milliseconds,
            Cfg = new ConstantConfig { PullInterval = app.PullIntervalMs, AppID = app.AppId },
            AccessToken = token,
        };
    }

    /// <summary>
    /// Reading a request doesn't use it up: each pull gets the same window until the operator
    /// replaces it or turns it off.
    /// </summary>
    LogSrvPullRsp Pull(HttpContext context, LogSrvPullReq request)
    {
        if (!HasSession(context))
            return new LogSrvPullRsp { Head = new RspHead { Code = (int)ERR_CODE.ServerAuth, Msg = "no session" } };

        var window = turns.Run(() => database.Query($"SELECT start_ms, end_ms FROM sdk_log_requests WHERE uid = {request.UID}",
            row => (Start: row.GetInt64(0), End: row.GetInt64(1))));
        var answer = new LogSrvPullRsp { Head = new RspHead() };
        // The uid is the table's primary key, so there is one row or none. Without a row
        // ClientLogCfg stays null, and the device is asked for nothing.
        if (request.UID.Length > 0 && window is [var asked])
        {
            answer.ClientLogCfg = new LogSrvClientLogReportConfig { Enabled = true, LogTimeStart = asked.Start, LogTimeEnd = asked.End };
        }

        log.Write($"SDK pull of player \"{request.UID}\"{(answer.ClientLogCfg is null ? "" : ": logs asked for")}");

        return answer;
    }

    async Task ReceiveLog(HttpContext context)
    {
        if (Refuses(context))
            return;

        // The limit has to be set before the body is read; the session check below looks at the
        // query string alone, so it leaves the body untouched.
        context.Features.Get<IHttpMaxRequestBodySizeFeature>()?.MaxRequestBodySize = LongestUpload;
        var verdict = HasSession(context) ? await Keep(context) : new RspHead { Code = (int)ERR_CODE.ServerAuth, Msg = "no session" };
        await context.Response.Body.WriteAsync(new LogSrvClientLogReportRsp { Head = verdict }.ToByteArray(), context.RequestAborted);
    }

    /// <summary>
    /// Tests run from cheap to costly: the switch and content type before the form is read, the
    /// names before the file is copied. The first failure is logged and its reason sent back; a
    /// plain RspHead means that the file was kept.
    /// </summary>
    async Task<RspHead> Keep(HttpContext context)
    {
        if (_isRefusingLogs)
            return Refusal("uploads are refused by the operator");
        if (!context.Request.HasFormContentType)
            return Refusal("the upload is no form");

        var form = await context.Request.ReadFormAsync(context.RequestAborted);
        var (uid, platform, env, sum) = (form["UID"].ToString(), form["Platform"].ToString(), form["Env"].ToString(), form["FileCheckSum"].ToString());
        if (form.Files.GetFile("LogFile") is not { } file)
            return Refusal("the upload has no file");
        // The pattern admits dots, so "." and ".." would match it; trimming the dots leaves those
        // empty and refuses them, while "a.b" passes.
        if (!SafeUid().IsMatch(uid) || uid.Trim('.').Length == 0)
            return Refusal("the uid is no plain name");
        if (!LogName().IsMatch(file.FileName))
            return Refusal("the file name is no log file's");

        using var bytes = new MemoryStream();
        await file.CopyToAsync(bytes, context.RequestAborted);
        var scrambled = bytes.ToArray();
        // The sum covers the bytes as they arrived, so it must be compared before unscrambling.
        // The comparison is exact: upper-case digits don't match.
        if (Convert.ToHexStringLower(MD5.HashData(scrambled)).Substring(ShortSumStart, ShortSumLength) != sum)
            return Refusal("the checksum doesn't match");
        // An empty key would make Unscramble divide by zero in its index.
        if (options.SdkApp.LogKey.Length == 0)
            return Refusal("the server has no log key");

        var plain = Unscramble(scrambled, Encoding.UTF8.GetBytes(options.SdkApp.LogKey));
        // The row comes first because its id becomes the file's name. Insert and
        // last_insert_rowid() share a turn, so that no other upload's insert comes between them.
        var id = turns.Run(() =>
        {
            database.Execute($"""
                INSERT INTO sdk_log_files (uid, name, platform, env, bytes, received)
                VALUES ({uid}, {file.FileName}, {platform}, {env}, {plain.Length}, {clock.Milliseconds})
                """);
            return database.Query<long>($"SELECT last_insert_rowid()")[0];
        });
        PrivateFile.Write(PathOf(id), plain);
        log.Write($"SDK log file {file.FileName} of player {uid} kept as {id}");
        return new RspHead();

        RspHead Refusal(string reason)
        {
            log.Write($"SDK log upload refused: {reason}");
            return new RspHead { Code = (int)ERR_CODE.ServerBadParam, Msg = reason };
        }
    }

    bool HasSession(HttpContext context)
    {
        var token = context.Request.Query["AccessToken"].ToString();
        return token.Length > 0 && turns.Run(() => database.Query<long>($"SELECT COUNT(*) FROM sdk_sessions WHERE token = {token}")[0] > 0);
    }

    /// <summary>
    /// The window is fixed when the command runs, not when the device pulls: 24 hours start
    /// 86,400,000 ms before now. The cast to long matters from 597 hours on, where the product
    /// would overflow an int. A second request for the same uid replaces the first.
    /// </summary>
    string AskForLogs(Arguments arguments)
    {
        var uid = arguments.Word();
        if (arguments.Take("off"))
        {
            database.Execute($"DELETE FROM sdk_log_requests WHERE uid = {uid}");
            return $"No more logs are asked of {uid}.";
        }

        var hours = arguments.NumberOr(UsualHours);
        var end = clock.Milliseconds;
        var start = end - (long)hours * 3_600_000;
        database.Execute($"INSERT OR REPLACE INTO sdk_log_requests (uid, start_ms, end_ms) VALUES ({uid}, {start}, {end})");
        return FormattableString.Invariant($"The next pull of {uid} asks for its logs of the last {hours} hours.");
    }

    string ListFiles(Arguments arguments)
    {
        var uid = arguments.WordOr("");
        // Without a uid the first condition holds for each row, so one query serves both forms of
        // the command. The leading id is what sdk-log-file expects.
        var rows = database.Query($"""
            SELECT id, uid, name, platform, env, bytes, received FROM sdk_log_files WHERE {uid} = '' OR uid = {uid} ORDER BY id
            """, row => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} {3} {4} {5} bytes, {6:u}", row.GetInt64(0),
            row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4), row.GetInt64(5),
            DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(6))));
        return rows.Count == 0 ? "No client log files." : string.Join('\n', rows);
    }

    string ShowFile(Arguments arguments)
    {
        var id = arguments.Number<long>();
        var path = PathOf(id);
        return File.Exists(path) ? File.ReadAllText(path) : throw new OperatorException($"There is no client log file {id}.");
    }

    /// <summary>
    /// Keep and ShowFile both find a file through this, so they must go on sharing it. The name
    /// comes from the row's id alone, such as 12.log; the client's own file name is stored in the
    /// table.
    /// </summary>
    string PathOf(long id) => Path.Combine(Folder, id.ToString(CultureInfo.InvariantCulture) + ".log");

    /// <summary>
    /// XOR with the key repeated over the data: with a key of 3 bytes, byte 4 meets key byte 1. The
    /// length stays the same, and the same step would scramble again. The key must not be empty.
    /// </summary>
    static byte[] Unscramble(byte[] scrambled, byte[] key)
    {
        var plain = new byte[scrambled.Length];
        for (var i = 0; i < scrambled.Length; i++)
            plain[i] = (byte)(scrambled[i] ^ key[i % key.Length]);
        return plain;
    }

    /// <summary>
    /// The time of the comparison doesn't depend on where two texts of equal length differ; unequal
    /// lengths are simply false.
    /// </summary>
    static bool SameText(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));

    [GeneratedRegex(@"^[A-Za-z0-9_.\-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex SafeUid();

    /// <summary>
    /// 0123456789_42.wq matches; 0123456789_4.wq doesn't, since two or three digits must follow the
    /// underscore.
    /// </summary>
    [GeneratedRegex(@"^\d{10}_\d{2,3}\.wq$", RegexOptions.CultureInvariant)]
    private static partial Regex LogName();
}
