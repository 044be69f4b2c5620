using System.Diagnostics;
using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Playing;
using Tarnwell.Engine.Input;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Raid.Steal;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// Automatic spins with all their wins, attacks and steals among them, as a load to measure. Where a raid waits for the player, a finger
/// casts the spell, opens the boxes and confirms the result, one tap at a time between frames, as a person would.
/// </summary>
sealed class AutoSpins
{
    /// <summary>A round takes about a fifth of this.</summary>
    const int MostFramesPerRound = 10_000;

    /// <summary>What the spins bring, in turn: a win of each kind, an attack with lightning and a steal.</summary>
    static readonly string[] Results = ["aec", "cccL", "bbb", "cds", "sss", "ddd", "aab", "eee"];

    readonly Driver _game;
    readonly List<string> _prompts = [.. Player.Prompts, .. Enumerable.Range(1, 4).Select(box => $"{nameof(StealView)}/Box{box}")];
    Vector2? _pressed;
    Vector2? _steady;
    int _spun;
    long _energy = long.MaxValue;
    bool _raided;

    AutoSpins(Driver game) => _game = game;

    /// <summary>What the frames since the last <see cref="Tally"/> brought.</summary>
    (int Spins, int Attacks, int Steals) Count { get; set; }

    public static AutoSpins Start(Driver game)
    {
        game.BeginAtSlot();
        var spins = new AutoSpins(game) { _energy = Energy };
        EventCenter.AddListener(EventNames.EnergyChanged, _ => spins.OnEnergyChanged());
        game.Hold(SlotShortcuts.SpinButton, 1);
        return spins;
    }

    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    /// <summary>
    /// Sets the next spin's result and lifts or lays the finger, before a frame and apart from its measurement: looking for what to tap
    /// walks the scene, which costs more than a player's finger does.
    /// </summary>
    public void Tend()
    {
        var windows = UIManager.Instance;
        if (!_raided && (windows.IsWinOpened(WinID.AttackView) || windows.IsWinOpened(WinID.StealView)))
        {
            Count = windows.IsWinOpened(WinID.AttackView) ? Count with { Attacks = Count.Attacks + 1 } : Count with { Steals = Count.Steals + 1 };
            _raided = true;
        }

        // The local server runs on the game's clock, which moves as it does in a driven game.
        _game.Session.Server.Settle();
        _game.Clock.Advance(TimeSpan.FromSeconds(_game.FrameSeconds));
        _game.Session.Server.Settle();

        if (_pressed is { } down)
        {
            InputQueue.Current.Release(down);
            _pressed = null;
        }
        else if (windows.CurrentWinId != WinID.None)
        {
            Press();
        }
    }

    /// <summary>One frame, as the window would run it. <see cref="Tend"/> comes before it.</summary>
    public void Step() => _game.Session.Loop.Step(_game.FrameSeconds);

    /// <summary>
    /// Plays a round, from a spin that brings the first result to the next one, so that every kind of result is in it; gives the
    /// processor and the wall time of each frame in milliseconds, leaving out what tends the spins between frames. The frames until the
    /// round begins are played and left out too.
    /// </summary>
    /// <exception cref="InvalidOperationException">The spins have stopped.</exception>
    public List<(double Processor, double Wall)> Round()
    {
        var frames = new List<(double Processor, double Wall)>();
        var begun = -1;
        while (begun < 0 || _spun < begun + Results.Length)
        {
            Tend();
            var (processor, start) = (ProcessorClock.Milliseconds, Stopwatch.GetTimestamp());
            var spunBefore = _spun;
            Step();
            frames.Add((ProcessorClock.Milliseconds - processor, Stopwatch.GetElapsedTime(start).TotalMilliseconds));
            if (begun < 0 && _spun > spunBefore && (_spun - 1) % Results.Length == 0)
            {
                (begun, Count) = (_spun - 1, (1, 0, 0));
                frames.Clear();
            }

            if (frames.Count > MostFramesPerRound || SlotMgr.Instance.PlayButtonMode != PlayButtonMode.Auto)
                throw new InvalidOperationException($"The spins have stopped. {GameState.Of(_game)}");
        }

        return frames;
    }

    /// <summary>What happened since the last tally, and why a figure of those frames stands for nothing, if it doesn't.</summary>
    public ((int Spins, int Attacks, int Steals) Count, string? Void) Tally()
    {
        var count = Count;
        Count = default;
        Console.Error.WriteLine($"{count.Spins} spins, {count.Attacks} attacks, {count.Steals} steals");
        var missing = new[] { (count.Spins, "spin"), (count.Attacks, "attack"), (count.Steals, "steal") }
            .Where(kind => kind.Item1 == 0)
            .Select(kind => $"no {kind.Item2}")
            .ToList();
        return (count, missing.Count == 0 ? null : $"{string.Join(", ", missing)} in the measured frames");
    }

    /// <summary>A spin takes its bet just before it asks for its result, which is then set; wins pay energy apart, later.</summary>
    void OnEnergyChanged()
    {
        var energy = Energy;
        if (energy < _energy)
        {
            SlotService.Instance.SetGMSpinResult(Results[_spun++ % Results.Length]);
            Count = Count with { Spins = Count.Spins + 1 };
            _raided = false;
        }

        _energy = energy;
    }

    /// <summary>
    /// Taps a prompt once it has stood still for a frame, as a player waits for a window to settle. A tapped prompt goes to the back of
    /// the queue, so that the next tap in a steal opens another box.
    /// </summary>
    void Press()
    {
        if (_prompts.FirstOrDefault(prompt => Nodes.TryReach(prompt) is not null) is not { } prompt)
        {
            _steady = null;
            return;
        }

        var point = Nodes.TryReach(prompt)!.Value;
        if (_steady is { } steady && Vector2.Distance(steady, point) < 0.1f)
        {
            InputQueue.Current.Press(point);
            (_pressed, _steady) = (point, null);
            _prompts.Remove(prompt);
            _prompts.Add(prompt);
        }
        else
        {
            _steady = point;
        }
    }
}
