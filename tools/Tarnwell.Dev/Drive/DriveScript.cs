/*
 * Turns one line of text at a time into calls on the Driver it was given. Run splits the line into
 * words and matches them against the command patterns; small parsers read numbers, screen points
 * and window names, and throw a DriveException for a word they can't read. Between lines the
 * script itself keeps only the bubble watch, which changes how later tasks and plays run.
 */
using System.Globalization;
using Tarnwell.Dev.Playing;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>The text form of driving: one command a line.</summary>
public sealed class DriveScript(Driver game, TextWriter output)
{
    /// <summary>
    /// Null until a bubbles command sets it. After that it stays, and is also the switch that makes
    /// task and play read their stories.
    /// </summary>
    BubbleWatch? _bubbles;

    /// <summary>
    /// Shown by the command line's help and in the error for an unknown line. Run doesn't read it,
    /// so new patterns there need an entry here.
    /// </summary>
    public const string Help = """
          wait SECONDS
          until playing|online|idle|open WINID|closed WINID
          tap X Y | tap PATH          X and Y are pixels from the top left, as in a shot
          hold PATH SECONDS           a PATH may leave levels out: CommonDialog/Confirm
          drag X Y X Y SECONDS
          trace X Y X Y X Y... SECONDS one stroke through the points, as a figure is drawn
          begin [TASK] | task ID      starts past the opening story, or at a task; plays a task to the end of its rewards
          begin new | learn [SPINS]   starts as a new player, through the opening and the tutorial; follows the running tutorial,
                                      to its end or until that many of its scripted spins are done
          begin tutorial              starts as a new player, past the opening story, where the tutorial begins
          play [TASK]                 plays by taps alone until that task is open, or to the end; prints what each chapter took
          story ID | read | skip      starts a story; reads the running one to its end; skips through it
          shot FILE                   the screen as a PNG
          tree                        every shown node, with the point of each button within reach
          figures                     every role in sight, where it stands on the screen, and the HUD's pieces over it
          bubbles [FOLDER]            from now on, a line for each speech bubble over the garden and the heads of others that
                                      it or its tail hid, and a shot of it in the folder; "task" and "play" then read their stories
          state                       one line of JSON
          lua CODE                    prints what the code returns
          server COMMAND              an operator command; "server help" lists them
          spin LETTERS                taps the spin button, the reels forced to land on those letters, as "cccl" for an attack
          pets                        gives the player every pet, three of them seated
          charge PET                  gives the player every pet, seats that one alone and fills its skill energy
          try LINE                    runs the line, and prints why it failed in place of stopping
        """;

    /// <summary>A screen point as a script writes it.</summary>
    public static string Format(Vector2 point) => FormattableString.Invariant($"{point.X:0} {Screen.Height - point.Y:0}");

    /// <summary>Runs one line. An empty line or one that starts with # does nothing.</summary>
    public void Run(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words is [] or [['#', ..], ..])
            return;

        // Cut from the line and not joined from the words, so runs of spaces inside a path or Lua
        // code survive.
        var rest = line.Trim()[words[0].Length..].Trim();
        // The first pattern that fits wins, so fixed words come before open ones: "begin new" must
        // not be taken for a task called "new".
        switch (words)
        {
            case ["wait", var seconds]: game.Wait(Number(seconds)); break;
            case ["until", "playing"]: game.UntilPlaying(); break;
            case ["until", "online"]: game.UntilOnline(); break;
            case ["until", "idle"]: game.UntilIdle(); break;
            case ["until", "open", var window]: game.UntilOpen(Window(window)); break;
            case ["until", "closed", var window]: game.UntilClosed(Window(window)); break;
            // The first word after tap decides: "tap 10 20" is a point, "tap Shop/Big Button" a
            // path, and "tap 10 x" fails because x is not a number.
            case ["tap", var x, var y] when IsNumber(x, out _): game.Tap(Point(x, y)); break;
            case ["tap", _, ..]: game.Tap(rest); break;
            // Cuts the last word off the end, so the path may hold spaces: "hold Box/Big Button 2"
            // holds "Box/Big Button" for 2 seconds.
            case ["hold", _, .., var seconds]: game.Hold(rest[..^seconds.Length].Trim(), Number(seconds)); break;
            case ["drag", var x1, var y1, var x2, var y2, var seconds]: game.Drag(Point(x1, y1), Point(x2, y2), Number(seconds)); break;
            // Pairs plus the seconds make an odd count, with two points at least: "trace 0 0 50 80
            // 1" is two points in 1 second. An even count falls to the default.
            case ["trace", .. var numbers] when numbers.Length >= 5 && numbers.Length % 2 == 1:
                game.Trace([.. numbers[..^1].Chunk(2).Select(pair => Point(pair[0], pair[1]))], Number(numbers[^1]));
                break;
            case ["begin"]: game.Begin(); break;
            case ["begin", "new"]: game.BeginAsNewPlayer(); break;
            case ["begin", "tutorial"]: game.BeginTutorial(); break;
            case ["learn"]: game.LearnTutorial(); break;
            case ["learn", var spins]:
                var done = (int)Number(spins);
                // While there is no score info the comparison with null is false, so the tutorial
                // goes on.
                game.LearnTutorial(until: () => GuideMgr.Instance.curGuideScoreInfo?.guideSpinIndex >= done);
                break;
            case ["begin", var task]: game.BeginAt(task); break;
            case ["task", var task] when _bubbles is not null:
                game.StartTask(task);
                game.ReadStory();
                game.UntilSettled();
                break;
            case ["task", var task]: game.DoTask(task); break;
            case ["play"]: Play(() => Player.HasFinished); break;
            case ["play", var task]: Play(() => StoryTaskMgr.Instance.GetCurrentList().Contains(task)); break;
            case ["story", var id]: game.StartStory(id); break;
            case ["read"]: game.ReadStory(); break;
            case ["skip"]: game.ReadStory(skip: true); break;
            case ["shot", _, ..]: game.Shot(rest); break;
            case ["tree"]: output.WriteLine(SceneOutline.Describe()); break;
            case ["figures"]: Print(FigureCover.Describe()); break;
            // Only the first bubbles command makes a watch; a later one, even with another folder,
            // keeps it.
            case ["bubbles"]: _bubbles ??= new BubbleWatch(game, output); break;
            case ["bubbles", _, ..]: _bubbles ??= new BubbleWatch(game, output, shots: rest); break;
            case ["state"]: output.WriteLine(GameState.Of(game)); break;
            case ["lua", _, ..]: Print(string.Join('\t', game.Lua(rest))); break;
            case ["server", _, ..]: Print(game.Server(rest)); break;
            case ["spin", var letters]: game.Spin(letters); break;
            case ["pets"]: PetShortcuts.GiveAll(); break;
            case ["charge", var petId]: Charge(petId); break;
            case ["try", _, ..]: Try(rest); break;
            // A known command with the wrong number of words ends here too, such as "wait" alone.
            default: throw new DriveException($"'{line}' is not a command. These are:{Environment.NewLine}{Help}");
        }
    }

    static void Charge(string petId)
    {
        if (!Tarnwell.Game.Pets.PetIds.all.Contains(petId))
            throw new DriveException($"'{petId}' is not a pet; the pets are {string.Join(", ", Tarnwell.Game.Pets.PetIds.all)}.");
        PetShortcuts.Charge(petId);
    }

    /// <summary>
    /// Goes back through Run, so the line is parsed like any other. Only a DriveException becomes
    /// output, marked with #; other exceptions go on to the caller.
    /// </summary>
    void Try(string line)
    {
        try
        {
            Run(line);
        }
        catch (DriveException error)
        {
            output.WriteLine($"# {error.Message}");
        }
    }

    void Play(Func<bool> goal)
    {
        var player = new Player(game) { ReadsStories = _bubbles is not null };
        player.PlayUntil(goal);
        Print(string.Join(Environment.NewLine, player.Chapters));
    }

    /// <summary>
    /// An empty answer, as figures gives when no role is in sight, prints no blank line.
    /// </summary>
    void Print(string answer)
    {
        if (answer.Length > 0)
            output.WriteLine(answer);
    }

    /// <summary>
    /// The invariant culture makes 0.5 read the same on every machine. NaN and infinity parse as
    /// floats, hence the second test.
    /// </summary>
    static bool IsNumber(string word, out float number) => float.TryParse(word, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);

    static float Number(string word) => IsNumber(word, out var number) ? number : throw new DriveException($"'{word}' is not a number.");

    /// <summary>
    /// Flips y, since scripts count from the top and the screen from the bottom: at a height of
    /// 1000, y 200 becomes 800. Format turns it back.
    /// </summary>
    static Vector2 Point(string x, string y) => new(Number(x), Screen.Height - Number(y));

    /// <summary>
    /// TryParse also takes digits that match no member, so IsDefined turns those away. Names must
    /// match in case.
    /// </summary>
    static WinID Window(string word) =>
        Enum.TryParse(word, out WinID window) && Enum.IsDefined(window) ? window : throw new DriveException($"'{word}' is not a WinID.");
}
