/*
 * Decodes the base64 "info" field of each posted form into one row of the reports table, and trims
 * old rows in the same turn. Operator commands list the newest rows or flip a flag that makes the
 * route answer 503 before it reads the form.
 */
using System.Text;

namespace Tarnwell.LocalServer.Reports;

/// <summary>Takes the game's analytics lines, and keeps the latest for the operator.</summary>
sealed class ReportEndpoint(Turns turns, Database database) : IEndpoints, IOperatorCommands
{
    const int Kept = 20_000;
    const int UsualCount = 20;

    volatile bool _isStopped;

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("reports [COUNT]", "Lists the last analytics lines.", List),
        new("stop-reports", "Refuses analytics lines.", _ => _isStopped = true),
        new("start-reports", "Takes analytics lines again.", _ => _isStopped = false),
    ];

    public void Map(IEndpointRouteBuilder routes) => routes.MapPost("/report", async context =>
    {
        if (_isStopped)
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }

        // Exactly one "info" is accepted: a missing or repeated field throws, as does a body that
        // is no form.
        if (!context.Request.HasFormContentType || (await context.Request.ReadFormAsync())["info"] is not [{ } info])
            throw new InvalidDataException("The form has no \"info\".");

        var line = Encoding.UTF8.GetString(Convert.FromBase64String(info));
        // Trimming goes by id: after row 20,001 is inserted, rows up to id 1 are deleted.
        turns.Run(() => database.Execute($"""
            INSERT INTO reports (line) VALUES ({line});
            DELETE FROM reports WHERE id <= last_insert_rowid() - {Kept}
            """));
    });

    string List(Arguments arguments)
    {
        // Descending order lets LIMIT pick the newest lines; reversing then shows them oldest
        // first.
        var lines = database.Query<string>($"SELECT line FROM reports ORDER BY id DESC LIMIT {arguments.NumberOr(UsualCount)}");
        lines.Reverse();
        return string.Join('\n', lines);
    }
}
