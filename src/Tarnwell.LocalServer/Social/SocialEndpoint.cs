/*
 * Answers the social network's HTTP requests from SocialGraph and lets the operator make them
 * fail. Map wires each route, and nearly all of them build their result inside Turn and write it
 * to the response afterwards. Within the turn, most routes first ask Failing whether the operator
 * wants a refusal, and only then look at the token or the account. The counts in _failures link
 * the two sides: the "social fail" command sets them and the requests use them up.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tarnwell.LocalServer.Social;

/// <summary>
/// The social network's HTTP side: its login, token refresh and status, the friends graph, link posts, app requests, messages and
/// pictures. Everything but the login and the pictures needs a token that holds.
/// </summary>
sealed class SocialEndpoint(Turns turns, SocialGraph graph, SocialSeeds seeds, ServerClock clock, ServerLog log) : IEndpoints, IOperatorCommands
{
    const int TokenError = 190;

    /// <summary>
    /// Fail accepts only these words, and each must match the string that a route in Map passes to
    /// Failing; a new kind needs both.
    /// </summary>
    static readonly string[] Kinds = ["login", "refresh", "status", "graph", "share", "request", "picture"];

    /// <summary>
    /// Refusals still to come for each kind. A missing entry or a count of zero or less means that
    /// requests go through.
    /// </summary>
    readonly Dictionary<string, int> _failures = [];

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("social fail KIND [TIMES]|expire|accounts",
            $"fail: the social network refuses the next requests of a kind ({string.Join(", ", Kinds)}); expire: every token handed out " +
            "so far stops holding; accounts: lists the network's accounts.",
            arguments => arguments.Word() switch
            {
                "fail" => Fail(arguments),
                "expire" => $"{graph.ExpireAll()} tokens expired.",
                "accounts" => string.Join('\n', graph.Accounts(SocialUser.Kinds.Own).Concat(graph.Accounts(SocialUser.Kinds.Friend))
                    .Select(user => $"{user.Id} {user.Name} {user.Kind}")),
                var other => throw new OperatorException($"social has no {other}: fail, expire or accounts."),
            }),
    ];

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/accounts", context => Turn(() =>
        {
            seeds.Ensure();
            return Results.Json(graph.Accounts(SocialUser.Kinds.Own).Select(user => new { id = user.Id, name = user.Name }));
        }).ExecuteAsync(context));
        routes.MapPost("/accounts", context => Turn(() =>
        {
            var user = seeds.AddOwnAccount(seeds.NextOwnName());
            return Results.Json(new { id = user.Id, name = user.Name });
        }).ExecuteAsync(context));
        routes.MapPost("/oauth/access_token", async context =>
        {
            // The form is awaited before the turn, since the work handed to Turn is synchronous
            // and can't wait for the body.
            var form = await context.Request.ReadFormAsync();
            var app = form["app_id"].ToString();
            // The checks run in order: the operator's refusal, a missing app_id, then the account.
            // Only an account of kind Own gets a token; a Friend's id is answered like an unknown
            // one.
            await Turn(() => Failing("login") ?? (app == ""
                ? Error(StatusCodes.Status400BadRequest, "The app_id is missing.", 101)
                : graph.Find(form["user_id"].ToString()) is { Kind: SocialUser.Kinds.Own } user
                    ? TokenOf(user, app)
                    : Error(StatusCodes.Status400BadRequest, "No such account.", 100))).ExecuteAsync(context);
        });
        // The pattern with two parts matches only when OwnerOf returns something, so null falls
        // through to InvalidToken.
        routes.MapPost("/oauth/refresh", context => Turn(() =>
            Failing("refresh") ?? (graph.OwnerOf(TokenIn(context)) is var (user, app) ? Refreshed(TokenIn(context), user, app) : InvalidToken())).ExecuteAsync(context));
        routes.MapGet("/me", context => Turn(() =>
            Failing("status") ?? (graph.Verify(TokenIn(context)) is { } user ? Results.Json(new { id = user.Id, name = user.Name }) : InvalidToken()))
            .ExecuteAsync(context));
        // Failing comes before the token check here and in the next two routes, so a request with
        // a bad token also uses up one refusal.
        routes.MapGet("/me/friends", context => Turn(() => Failing("graph") ?? Friends(context)).ExecuteAsync(context));
        routes.MapPost("/me/feed", context => Turn(() => Failing("share") ?? Post(context)).ExecuteAsync(context));
        routes.MapPost("/me/apprequests", context => Turn(() => Failing("request") ?? Request(context)).ExecuteAsync(context));
        // No kind covers messages, so the operator can't make them fail. The message itself is not
        // read.
        routes.MapPost("/me/messages", context => Turn(() => Signed(context, _ => Results.Json(new { sent = true }))).ExecuteAsync(context));
        // Completes at once with an empty success, without a turn, a token or a look at the body.
        routes.MapPost("/activities", _ => Task.CompletedTask);
        // Serves the picture addresses that Friends hands out. No token is asked for, and the type
        // and size in the query are ignored.
        routes.MapGet("/{id}/picture", context =>
        {
            var id = context.GetRouteValue("id") as string ?? "";
            var answer = Turn(() => Failing("picture") ?? (graph.Find(id) is { } user
                ? Results.Bytes(SocialPicture.Of(user.Id, user.Name), "image/png")
                : Error(StatusCodes.Status404NotFound, "No such account.", 803)));
            return answer.ExecuteAsync(context);
        });
    }

    /// <summary>
    /// The command's first word was taken by the switch in Commands, so in "social fail login 3"
    /// this reads "login" and then 3.
    /// </summary>
    string Fail(Arguments arguments)
    {
        var kind = arguments.Word();
        if (!Kinds.Contains(kind))
            throw new OperatorException($"The kinds are {string.Join(", ", Kinds)}.");

        // Replaces the count instead of adding to it: 3 followed by 1 leaves one refusal.
        _failures[kind] = arguments.NumberOr(1);
        return $"The next {_failures[kind]} {kind} requests fail.";
    }

    /// <summary>
    /// Only the work runs under Turns; callers write the returned result with ExecuteAsync once the
    /// turn is over.
    /// </summary>
    IResult Turn(Func<IResult> work) => turns.Run(work);

    /// <summary>
    /// Null lets the caller's ?? go on to the real answer. Each refusal costs one: after "fail
    /// graph 2", two friends requests get status 500 and the third is answered.
    /// </summary>
    IResult? Failing(string kind)
    {
        if (_failures.GetValueOrDefault(kind) <= 0)
            return null;

        _failures[kind]--;
        log.Write($"social: {kind} refused by the operator");
        return Error(StatusCodes.Status500InternalServerError, $"The {kind} failed on the network's side.", 2);
    }

    IResult TokenOf(SocialUser user, string app)
    {
        var (text, expires) = graph.Issue(user, app);
        return Results.Json(new { access_token = text, user_id = user.Id, expires_at = expires.ToUnixTimeSeconds() });
    }

    /// <summary>
    /// Revokes the old token before issuing the next, so the client has to go on with the one in
    /// this answer.
    /// </summary>
    IResult Refreshed(string old, SocialUser user, string app)
    {
        graph.Revoke(old);
        return TokenOf(user, app);
    }

    IResult Friends(HttpContext context) => Signed(context, user =>
    {
        // Taken from the request itself, so picture links lead back to the address by which the
        // client reached the server.
        var root = $"{context.Request.Scheme}://{context.Request.Host}";
        // The spread fills the array at once, which lets total_count below be read from it.
        var data = new JsonArray([.. graph.FriendsOf(user.Id).Select(friend => (JsonNode)new JsonObject
        {
            ["id"] = friend.Id,
            ["name"] = friend.Name,
            ["picture"] = new JsonObject
            {
                ["data"] = new JsonObject
                {
                    ["height"] = 200, ["width"] = 200, ["is_silhouette"] = false, ["url"] = $"{root}/{friend.Id}/picture?type=normal&height=200&width=200",
                },
            },
        })]);
        var answer = new JsonObject
        {
            ["data"] = data,
            ["paging"] = new JsonObject { ["cursors"] = new JsonObject { ["before"] = "", ["after"] = "" } },
            ["summary"] = new JsonObject { ["total_count"] = data.Count },
        };
        return Results.Text(answer.ToJsonString(), "application/json");
    });

    /// <summary>
    /// Nothing is stored; the id is made from the user and the time, so user 12 at 1700000000000
    /// gets "12_1700000000000".
    /// </summary>
    IResult Post(HttpContext context) => Signed(context, user =>
        Results.Json(new { id = $"{user.Id}_{clock.Milliseconds.ToString(CultureInfo.InvariantCulture)}" }));

    /// <summary>
    /// Names no recipients: "to" is empty whatever the client sent.
    /// </summary>
    IResult Request(HttpContext context) => Signed(context, user =>
        Results.Json(new { request = $"{user.Id}{clock.Milliseconds.ToString(CultureInfo.InvariantCulture)}", to = Array.Empty<string>() }));

    /// <summary>
    /// Runs the answer only for a token that graph.Verify ties to a user, and passes that user on.
    /// </summary>
    IResult Signed(HttpContext context, Func<SocialUser, IResult> answer) => graph.Verify(TokenIn(context)) is { } user ? answer(user) : InvalidToken();

    /// <summary>
    /// The prefix must match exactly, including case and the space: "Bearer abc" gives "abc", while
    /// "bearer abc" or a missing header gives an empty string.
    /// </summary>
    static string TokenIn(HttpContext context) =>
        context.Request.Headers.Authorization.ToString() is var header && header.StartsWith("Bearer ", StringComparison.Ordinal) ? header[7..] : "";

    static IResult InvalidToken() => Error(StatusCodes.Status401Unauthorized, "The access token is not valid.", TokenError);

    static IResult Error(int status, string message, int code) =>
        Results.Json(new { error = new { message, code } }, statusCode: status);
}
