namespace Tarnwell.Engine.Flowcharts;

/// <summary>Runs one block of commands at a time, starting with the first, and keeps their whole-number variables.</summary>
public sealed class Flowchart : Component
{
    readonly Dictionary<string, int> _variables = [];
    readonly Dictionary<string, Block> _blocks = [];

    [Serialized, Shorthand] public OrderedDictionary<string, List<Command>> Script { get; init; } = [];

    /// <summary>Turns a text key of a script into the text to show.</summary>
    public static Func<string, string> Translate { get; set; } = key => key;

    /// <summary>The block that was started last.</summary>
    public Block? ActiveBlock { get; private set; }

    /// <summary>A variable is 0 until it is set.</summary>
    public int GetIntegerVariable(string name) => _variables.GetValueOrDefault(name);

    public void SetIntegerVariable(string name, int value) => _variables[name] = value;

    /// <summary>Stops the running block and puts this one in its place. It starts as soon as the caller has returned.</summary>
    public void ExecuteBlock(string name)
    {
        var block = _blocks.GetValueOrDefault(name) ?? throw new ArgumentException($"{this} has no block \"{name}\".", nameof(name));
        ActiveBlock?.Stop();
        ActiveBlock = block;
        block.Start();
    }

    protected override void OnCreated()
    {
        foreach (var (name, commands) in Script)
            _blocks[name] = new Block(this, name, commands);
    }

    protected override void OnFirstFrame()
    {
        if (ActiveBlock is null && Script.Count > 0)
            ExecuteBlock(Script.GetAt(0).Key);
    }

    protected override void Update()
    {
        while (ActiveBlock is { CanStep: true } block)
            block.Step();
    }

    protected override void OnDisabled() => ActiveBlock?.Stop();
}
