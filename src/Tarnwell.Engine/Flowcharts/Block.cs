namespace Tarnwell.Engine.Flowcharts;

/// <summary>A named list of commands, run in order.</summary>
public sealed class Block
{
    readonly List<Command> _commands;
    int _next;
    bool _isReleased;

    /// <summary>The frame from which the current command lets the block go on of itself.</summary>
    int _goesOnInFrame = int.MaxValue;

    internal Block(Flowchart flowchart, string name, List<Command> commands)
    {
        (Flowchart, Name, _commands) = (flowchart, name, commands);
        commands.ForEach(command => command.ParentBlock = this);
    }

    /// <summary>While set, the running block passes over its commands, up to one that <see cref="Command.EndsSkip"/>.</summary>
    public static bool SKIP_TO_FINISH_BIG_CONVERSASION { get; set; }

    public Flowchart Flowchart { get; }

    public string Name { get; }

    public bool IsRunning { get; private set; }

    public Command? Current { get; private set; }

    /// <summary>Whether a skip that began now would find its end in this block.</summary>
    public bool HasSkipEndAhead => IsRunning && Current is not { EndsSkip: true } && _commands.Skip(_next).Any(command => command.EndsSkip);

    internal bool CanStep => IsRunning && (Current is null || _isReleased || Time.FrameCount >= _goesOnInFrame);

    public void Stop()
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        SKIP_TO_FINISH_BIG_CONVERSASION = false;
        LeaveCurrent();
    }

    internal void Start() => (IsRunning, _next) = (true, 0);

    internal void Release(Command command) => _isReleased |= command == Current;

    /// <summary>The block goes on from the command in its next update, which is the next frame's.</summary>
    internal void ReleaseNextFrame(Command command)
    {
        if (command == Current)
            _goesOnInFrame = Math.Min(_goesOnInFrame, Time.FrameCount + 1);
    }

    internal void Step()
    {
        LeaveCurrent();
        if (_next == _commands.Count)
        {
            Stop();
            return;
        }

        var command = _commands[_next++];
        if (SKIP_TO_FINISH_BIG_CONVERSASION && !command.EndsSkip)
            return;

        SKIP_TO_FINISH_BIG_CONVERSASION = false;
        Enter(command);
    }

    /// <summary>A command that throws is passed over, so that one fault doesn't hold the player for good.</summary>
    void Enter(Command command)
    {
        (Current, _isReleased, _goesOnInFrame) = (command, false, int.MaxValue);
        try
        {
            command.Enter();
        }
        catch (Exception error)
        {
            EngineLog.Error($"{command} failed in the block \"{Name}\" of {Flowchart.Owner}: {error}");
            Release(command);
        }
    }

    void LeaveCurrent()
    {
        var left = Current;
        Current = null;
        left?.Exit();
    }
}
