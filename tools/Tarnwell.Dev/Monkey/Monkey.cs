using Tarnwell.Dev.Drive;
using Tarnwell.Engine.UI;

namespace Tarnwell.Dev.Monkey;

/// <summary>Plays at random and watches for errors and soft-locks. It acts only through script lines, so its run can be repeated.</summary>
public sealed class Monkey(Driver game, int seed)
{
    const float LongestBlockSeconds = 30;
    const string GameManager = "hotfix.get(hotfix.type('GameManager'), 'Instance')";

    static readonly string[] DeveloperRoots = ["GameDebuger", "Tester"];
    const string DeveloperMenu = "GmMenuView";

    readonly Random _dice = new(seed);
    readonly DriveScript _script = new(game, TextWriter.Null);
    readonly List<string> _lines = [];
    double _freeAt;

    /// <summary>Everything done so far, as a <c>drive</c> script.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <exception cref="DriveException">The game logged an error, or its input stayed blocked.</exception>
    public void Play(TimeSpan gameTime)
    {
        var end = Time.UnscaledNow + gameTime.TotalSeconds;
        Do("until playing");
        _freeAt = Time.UnscaledNow;
        game.Stepped += NoteFreeInput;
        try
        {
            while (Time.UnscaledNow < end)
            {
                Do(ChooseMove());
                Do(FormattableString.Invariant($"wait {Math.Pow(_dice.NextDouble(), 2) * 2:0.##}"));
            }
        }
        finally
        {
            game.Stepped -= NoteFreeInput;
        }
    }

    void Do(string line)
    {
        _lines.Add(line);
        _script.Run(line);
        game.Errors.ThrowIfUnexpected();
        if (_lines.Count > 1 && Time.UnscaledNow - _freeAt > LongestBlockSeconds)
        {
            _lines.Add("state");
            throw new DriveException($"Input has been blocked for {LongestBlockSeconds} s. {GameState.Of(game)}");
        }
    }

    void NoteFreeInput()
    {
        if (!GameState.IsInputBlocked)
            _freeAt = Time.UnscaledNow;
    }

    // A refresh or a reload frees the input, which would hide the very soft-lock that is being looked for.
    string ChooseMove() => _dice.Next(1000) switch
    {
        < 3 when !IsLongBlocked => $"lua {GameManager}:ReloadGame()",
        < 8 when !IsLongBlocked && GameState.Of(game).Online => "server restore v2",
        < 16 => "server cut",
        < 50 => Hold(AnyPoint()),
        < 80 when AnyControl() is { } point => Hold(point),
        < 200 => $"drag {DriveScript.Format(AnyPoint())} {DriveScript.Format(AnyPoint())} 0.4",
        < 750 when AnyControl() is { } point => $"tap {DriveScript.Format(point)}",
        _ => $"tap {DriveScript.Format(AnyPoint())}",
    };

    bool IsLongBlocked => Time.UnscaledNow - _freeAt > LongestBlockSeconds / 6;

    static string Hold(Vector2 point) => $"drag {DriveScript.Format(point)} {DriveScript.Format(point)} 1.5";

    // The developer tools of a test build are no part of the game: a monkey that deleted the account would find nothing.
    static bool IsDeveloperTool(SceneObject node) =>
        Array.Exists(DeveloperRoots, root => node.Path.StartsWith(root, StringComparison.Ordinal))
        || node.Path.Contains(DeveloperMenu, StringComparison.Ordinal);

    static bool IsOverDeveloperTools(Vector2 point) =>
        Nodes.Shown.Any(node => IsDeveloperTool(node) && node.GetComponent<IClickListener>() is not null && node.Transform.ContainsScreenPoint(point));

    Vector2 AnyPoint()
    {
        Vector2 point;
        do
            point = new(_dice.Next(Screen.Width), _dice.Next(Screen.Height));
        while (IsOverDeveloperTools(point));
        return point;
    }

    Vector2? AnyControl()
    {
        var controls = Nodes.Shown.Where(node => node.GetComponent<IClickListener>() is not null || node.GetComponent<IPressListener>() is not null)
            .Where(node => !IsDeveloperTool(node))
            .Where(Nodes.IsWithinReach)
            .ToList();
        return controls.Count == 0 ? null : controls[_dice.Next(controls.Count)].Transform.ScreenCenter;
    }
}
