using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Player;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>
/// Measures each speech bubble that a story holds over the garden, as drawn, against the heads of everybody else in sight, as drawn,
/// every frame that it stands whole; once it goes, prints a line: the task, the speaker, the words, the bubble's rectangle in shot
/// pixels, and each head that it hid with the most of it hidden at once. With a folder, it keeps a shot of each bubble there as well.
/// </summary>
public sealed class BubbleWatch
{
    const string BubblePath = "StoryView/Talk/Bubble";

    /// <summary>The bubble is measured as it stands, not while it pops up past its size and back.</summary>
    const float RestLow = 0.99f;
    const float RestHigh = 1.01f;

    /// <summary>Less of a head than this, hidden, is a graze.</summary>
    const float Noticed = 0.05f;

    readonly Driver _game;
    readonly TextWriter _output;
    readonly string? _shots;
    Seen? _seen;

    public BubbleWatch(Driver game, TextWriter output, string? shots = null)
    {
        (_game, _output, _shots) = (game, output, shots);
        if (shots is not null)
            Directory.CreateDirectory(shots);
        game.Stepped += Look;
    }

    /// <summary>How many bubbles were measured, and how many of them hid a head.</summary>
    public (int Bubbles, int Hiding) Count { get; private set; }

    sealed class Seen(string task, pb.GARDEN_ROLE speaker, string words, Rect bubble)
    {
        public string Key { get; } = $"{task} {speaker} {words}";

        public string Task => task;

        public pb.GARDEN_ROLE Speaker => speaker;

        public string Words => words;

        public Rect Bubble { get; set; } = bubble;

        public Dictionary<pb.GARDEN_ROLE, float> Hidden { get; } = [];
    }

    void Look()
    {
        if (Nodes.Matching(BubblePath).LastOrDefault() is { Transform.LocalScale.X: < RestLow or > RestHigh })
            return;

        var now = Measure();
        if (_seen is not null && now?.Key != _seen.Key)
            Report(_seen);
        if (now is null)
        {
            _seen = null;
            return;
        }

        if (_seen?.Key != now.Key)
        {
            _seen = now;
            if (_shots is not null)
                _game.Shot(Path.Combine(_shots, FormattableString.Invariant($"{Count.Bubbles + 1:000}-{now.Task}-{now.Speaker}.png")));
        }
        foreach (var (role, share) in now.Hidden)
        {
            if (share > _seen.Hidden.GetValueOrDefault(role))
                (_seen.Hidden[role], _seen.Bubble) = (share, now.Bubble);
        }
    }

    static Seen? Measure()
    {
        if (Global.GardenCamera is not { } camera || NavigationMgr.Instance.CurrentPageID != NavigationPageID.Garden
            || Nodes.Matching(BubblePath).LastOrDefault() is not { } bubble
            || bubble.GetComponentInParent<BubbleTalk>()?.Speaker is not { } speaker
            || bubble.Find("Offset/Bg") is not { } bg)
        {
            return null;
        }

        var words = bg.Find("Dots")?.Active == true ? "..." : bg.GetComponentInChildren<Text>()?.Value ?? "";
        var area = FigureCover.ScreenRectOf(bg.Transform);
        var seen = new Seen(ScreenPlayMgr.Instance.GetCurrentTaskId() ?? "", speaker, words, area);
        foreach (var (role, model) in GardenRoleMgr.instance.roles)
        {
            if (role == speaker || model.OrNull()?.GetHeadBounds() is not { } world)
                continue;

            var (low, high) = (camera.WorldToScreenPoint(world.Min.WithZ()).XY(), camera.WorldToScreenPoint(world.Max.WithZ()).XY());
            var head = Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
            var share = FigureCover.Area(head.Intersect(area)) / FigureCover.Area(head);
            if (share >= Noticed)
                seen.Hidden[role] = share;
        }
        return seen;
    }

    void Report(Seen seen)
    {
        var top = Screen.Height - seen.Bubble.YMax;
        var words = seen.Words.Length > 40 ? seen.Words[..40] + "…" : seen.Words;
        var hidden = seen.Hidden.Count == 0
            ? "clear"
            : string.Join(' ', seen.Hidden.Select(pair => FormattableString.Invariant($"hides {pair.Key} {pair.Value * 100:0}%")));
        _output.WriteLine(FormattableString.Invariant(
            $"bubble {seen.Task} {seen.Speaker} \"{words.ReplaceLineEndings(" ")}\" {seen.Bubble.X:0} {top:0} {seen.Bubble.XMax:0} {top + seen.Bubble.Height:0} {hidden}"));
        Count = (Count.Bubbles + 1, Count.Hiding + (seen.Hidden.Count > 0 ? 1 : 0));
    }
}
