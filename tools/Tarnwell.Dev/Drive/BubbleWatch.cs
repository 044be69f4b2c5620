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
/// pixels, each head that it hid with the most of it hidden at once, each head that its tail's drawn pixels crossed, and how much
/// of it stood behind a portrait of a conversation. With a folder, it keeps a shot of each bubble there as well.
/// </summary>
public sealed class BubbleWatch
{
    const string BubblePath = "StoryView/Talk/Bubble";
    const string PortraitsPath = "StoryView/Portraits";

    /// <summary>A portrait's blank picture, shown on a side where nobody stands.</summary>
    const string NoPortrait = "Empty";

    /// <summary>The bubble is measured as it stands, not while it pops up past its size and back.</summary>
    const float RestLow = 0.99f;
    const float RestHigh = 1.01f;

    /// <summary>Less of a head than this, hidden, is a graze.</summary>
    const float Noticed = 0.05f;

    /// <summary>A tail is thin: this much of a head under it is already a line across the face.</summary>
    const float TailNoticed = 0.005f;

    /// <summary>The tail's pixels are looked for on a grid this fine, in shot pixels.</summary>
    const float TailGrid = 2;

    /// <summary>A pixel of the tail at least this opaque covers what lies under it.</summary>
    const float Opaque = 0.5f;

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

    /// <summary>How many bubbles were measured, and how many of them hid a head or crossed one with their tail.</summary>
    public (int Bubbles, int Hiding) Count { get; private set; }

    sealed class Seen(string task, pb.GARDEN_ROLE speaker, string words, Rect bubble)
    {
        public string Key { get; } = $"{task} {speaker} {words}";

        public string Task => task;

        public pb.GARDEN_ROLE Speaker => speaker;

        public string Words => words;

        public Rect Bubble { get; set; } = bubble;

        public Dictionary<pb.GARDEN_ROLE, float> Hidden { get; } = [];

        public Dictionary<pb.GARDEN_ROLE, float> Crossed { get; } = [];

        public float Behind { get; set; }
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
        foreach (var (role, share) in now.Crossed)
            _seen.Crossed[role] = Math.Max(share, _seen.Crossed.GetValueOrDefault(role));
        _seen.Behind = Math.Max(_seen.Behind, now.Behind);
    }

    static Seen? Measure()
    {
        if (Global.GardenCamera is not { } camera || NavigationMgr.Instance.CurrentPageID != NavigationPageID.Garden
            || Nodes.Matching(BubblePath).LastOrDefault() is not { } bubble
            || bubble.GetComponentInParent<BubbleTalk>()?.Speaker is not { } speaker
            || bubble.Find("Offset/Bg") is not { } bg
            || bubble.Find("Offset/Arrow/Tail")?.GetComponent<Image>() is not { } tail)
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
            if (CoveredByTail(tail, head) is var crossed and >= TailNoticed)
                seen.Crossed[role] = crossed;
        }
        // The portraits are drawn over the garden's bubble: what of it lies where one of them shows is hidden.
        foreach (var portrait in Nodes.Matching(PortraitsPath).LastOrDefault()?.GetComponentsInChildren<Image>() ?? [])
        {
            if (portrait.Owner.ActiveInHierarchy && portrait.Color.A > 0 && portrait.Sprite is { Name: not NoPortrait })
                seen.Behind = Math.Max(seen.Behind, FigureCover.Area(FigureCover.ScreenRectOf(portrait.Transform).Intersect(area)) / FigureCover.Area(area));
        }
        return seen;
    }

    /// <summary>How much of a rectangle of the screen the tail's drawn pixels cover, looked for on a grid.</summary>
    static float CoveredByTail(Image tail, Rect area)
    {
        var (columns, rows) = ((int)MathF.Ceiling(area.Width / TailGrid), (int)MathF.Ceiling(area.Height / TailGrid));
        if (columns <= 0 || rows <= 0)
            return 0;

        var covered = new bool[columns * rows];
        var (mesh, texture, alpha) = (tail.Mesh, tail.MainTexture, tail.Color.A);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var first = 0; first + 2 < indices.Length; first += 3)
        {
            var (a, b, c) = (vertices[indices[first]], vertices[indices[first + 1]], vertices[indices[first + 2]]);
            var (pa, pb, pc) = (tail.Transform.LocalToScreen(a.Position), tail.Transform.LocalToScreen(b.Position),
                tail.Transform.LocalToScreen(c.Position));
            var whole = Vector2.Cross(pb - pa, pc - pa);
            if (whole == 0)
                continue;

            var span = Rect.FromMinMax(Vector2.Min(pa, Vector2.Min(pb, pc)), Vector2.Max(pa, Vector2.Max(pb, pc))).Intersect(area);
            if (span.IsEmpty)
                continue;

            for (var row = (int)((span.Y - area.Y) / TailGrid); row < rows && area.Y + (row * TailGrid) <= span.YMax; row++)
            {
                for (var column = (int)((span.X - area.X) / TailGrid); column < columns && area.X + (column * TailGrid) <= span.XMax; column++)
                {
                    var point = area.Min + (new Vector2(column + 0.5f, row + 0.5f) * TailGrid);
                    var towardsB = Vector2.Cross(point - pa, pc - pa) / whole;
                    var towardsC = Vector2.Cross(pb - pa, point - pa) / whole;
                    if (towardsB < 0 || towardsC < 0 || towardsB + towardsC > 1)
                        continue;

                    var uv = a.Uv + ((b.Uv - a.Uv) * towardsB) + ((c.Uv - a.Uv) * towardsC);
                    if ((texture?.AlphaAt(uv) ?? 1) * alpha >= Opaque)
                        covered[(row * columns) + column] = true;
                }
            }
        }
        return covered.Count(cell => cell) / (float)covered.Length;
    }

    void Report(Seen seen)
    {
        var top = Screen.Height - seen.Bubble.YMax;
        var words = seen.Words.Length > 40 ? seen.Words[..40] + "…" : seen.Words;
        string[] found =
        [
            .. seen.Hidden.Select(pair => FormattableString.Invariant($"hides {pair.Key} {pair.Value * 100:0}%")),
            .. seen.Crossed.Select(pair => FormattableString.Invariant($"tail over {pair.Key} {pair.Value * 100:0.0}%")),
            .. seen.Behind >= Noticed ? [FormattableString.Invariant($"behind a portrait {seen.Behind * 100:0}%")] : (string[])[],
        ];
        var hidden = found.Length == 0 ? "clear" : string.Join(' ', found);
        _output.WriteLine(FormattableString.Invariant(
            $"bubble {seen.Task} {seen.Speaker} \"{words.ReplaceLineEndings(" ")}\" {seen.Bubble.X:0} {top:0} {seen.Bubble.XMax:0} {top + seen.Bubble.Height:0} {hidden}"));
        Count = (Count.Bubbles + 1, Count.Hiding + (found.Length > 0 ? 1 : 0));
    }
}
