using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Gallery;
using Tarnwell.Dev.Playing;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Manifests;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Views;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Dev.Monkey;

/// <summary>
/// Plays at random and watches for errors and soft-locks. It acts only through script lines, so its run can be repeated. A save that
/// starts at a task gets what a player who has come that far would have: see <see cref="Savings"/>.
/// </summary>
/// <param name="from">The task to start at, with everything before it done; null to start as a new player does.</param>
/// <param name="pets">True to fill a pet's skill energy now and then, each pet in turn.</param>
/// <param name="damaged">True when the save has been damaged before the start: the run begins at the dialog that offers to restore it.</param>
/// <param name="patch">
/// A built content folder for the server to offer as the next patch, whose first download fails: the run begins at the retry dialog.
/// </param>
public sealed class Monkey(Driver game, int seed, string? from = null, bool pets = false, bool damaged = false, string? patch = null)
{
    const float LongestBlockSeconds = 30;

    /// <summary>
    /// A story that stands this long on one line, with the tutorial not a spin further, holds the screen for good; so does a hint that
    /// keeps the screen dark this long, as a player follows its finger within seconds.
    /// </summary>
    const float LongestStorySeconds = 300;
    const int CardsInGroup = 9;
    const string GameManager = "hotfix.get(hotfix.type('GameManager'), 'Instance')";

    static readonly string[] DeveloperRoots = ["GameDebuger", "Tester"];
    const string DeveloperMenu = "GmMenuView";

    /// <summary>The views of the main screen are no windows that open, so they count as reached once they are shown.</summary>
    static readonly (WinID Window, Func<SceneObject, bool> Shows)[] PermanentViews =
    [
        (WinID.UIMainView, static node => node.GetComponent<UIMainView>() is not null),
        (WinID.SlotView, static node => node.GetComponent<SlotView>() is not null),
        (WinID.PlayButtonView, static node => node.GetComponent<PlayButtonView>() is not null),
    ];

    /// <summary>
    /// What the world does to a player meanwhile: other players raid and join, the server runs its events. A command that the server
    /// refuses at that moment, such as a raid on a garden with nothing to strike, changes nothing. Nothing here moves the server's clock
    /// away from the device's, which no real server does: a social token would then end months early, as the network tells it.
    /// </summary>
    static readonly string[] World =
    [
        "rob", "attack", "enchant frog", "invite 1", "inbox joker 10", "packages on", "jokers 1 120", "jokers 1", "race 1 600",
        "race 2 600", "tournament start 10 300", "tournament start 10 600", "tournament start 10 900", LongTournament,
        "tournament shorten 5", Cards(groups: 1..1), Cards(groups: 1..10),
    ];

    /// <summary>
    /// The longest of the world's tournaments. Its room's robots step up every 10 to 30 minutes, so in a tournament that another cuts
    /// short they stay near their start scores and the player always ends among the first three. Over 20 minutes most of them reach
    /// their end scores, and a player who scores less than three of them is paid the reward of the other ranks.
    /// </summary>
    const string LongTournament = "tournament start 10 1200";

    /// <summary>The world starts, shortens and closes no other tournament while the long one scores: that would stop its robots.</summary>
    static readonly TimeSpan LongTournamentRuns = TimeSpan.FromSeconds(10 + 1200 + 5);

    /// <summary>
    /// What a later save starts with: coins and energy, so that tasks, the shop and long runs of spins are within its reach, and a first
    /// start on an older version of the app, whose update the next start rewards.
    /// </summary>
    static readonly string[] Savings =
    [
        $"server item {ItemMgr.GOLD_COIN_ID} 50000000",
        $"server item {ItemMgr.ENERGY_ID} 3000",
        "lua hotfix.get(hotfix.type('VerUpdateMgr'), 'Instance'):SetFirsetCheckVersion('0.9.0')",
    ];

    /// <summary>Both manifests, the one of the SD atlas variant too, by the start of their signed names.</summary>
    static readonly string ManifestName = Path.GetFileNameWithoutExtension(AssetBundleConst.AssetBundleFiles);

    /// <summary>What the game logs when the damaged manifest fails its check.</summary>
    static readonly string[] ManifestErrors = ["md5 not equal", $"Download file[{ManifestName}"];

    /// <summary>
    /// Start-up doesn't check the version, but a hot-fix script can make the login do it, as this one does once. The check's patch
    /// manifest then arrives damaged, so the patch fails and its retry dialog opens.
    /// </summary>
    static readonly string[] BrokenPatch =
    [
        "lua hotfix.replace('LoginMgr', 'CheckToAutoLogin', function(self) hotfix.restore('LoginMgr', 'CheckToAutoLogin') self:CheckUpdate() end)",
        $"server spoil bytes {ManifestName} 1",
    ];

    readonly Random _dice = new(seed);

    /// <summary>Every card of these groups of the running season, as friends might send them: a second time, they are duplicates.</summary>
    static string Cards(Range groups) => "card " + string.Join(' ',
        Enumerable.Range(groups.Start.Value, groups.End.Value - groups.Start.Value + 1)
            .SelectMany(group => Enumerable.Range(1, CardsInGroup).Select(place => group * 100 + place)));
    readonly DriveScript _script = new(game, TextWriter.Null);
    readonly List<string> _lines = [];
    readonly SortedSet<WinID> _reached = [];
    readonly SortedSet<string> _petSkills = [];
    double _freeAt;
    int _charges;
    (string Holder, int Spins, object? Mask) _held;
    double _heldSince;
    double _longTournamentEnd = double.NegativeInfinity;

    /// <summary>Everything done so far, as a <c>drive</c> script.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Every window that has been open at the end of a frame so far, also those that the gallery leaves out.</summary>
    public IReadOnlyCollection<WinID> Reached => _reached;

    /// <summary>The pets whose skill has run so far, by id.</summary>
    public IReadOnlyCollection<string> PetSkills => _petSkills;

    /// <summary>
    /// The windows of the game, as the gallery shows them: some ids have no template, and the developer tools are no part of the game.
    /// A package of three stages, which the gallery shows under its own name, opens in the window of many stages.
    /// </summary>
    public static IReadOnlySet<WinID> GameWindows { get; } = Discovery.All<ISampleSet>()
        .SelectMany(set => set.Samples)
        .Select(sample => Enum.TryParse<WinID>(sample.Name.Split('_', '.')[0], out var window) ? window : WinID.None)
        .Where(window => window is not (WinID.None or WinID.GmMenuView or WinID.ThreeStagesGiftPackageView))
        .ToHashSet();

    /// <exception cref="DriveException">The game logged an error, or its input stayed blocked.</exception>
    public void Play(TimeSpan gameTime)
    {
        // The start waits as long as it must; a soft-lock is only looked for once play begins.
        _freeAt = double.PositiveInfinity;
        game.Stepped += NoteWindows;
        try
        {
            if (patch is not null)
            {
                Array.ForEach(ManifestErrors, game.Errors.Expect);
                Before($"server publish {patch}");
                Array.ForEach(BrokenPatch, Before);
                Do($"until open {WinID.DownloadRetryDialog}");
            }
            else if (damaged)
            {
                game.Errors.Expect(SaveDamage.Error);
                Do($"until open {WinID.CommonTipDialog}");
            }
            else if (from is null)
            {
                Do("until playing");
            }
            else
            {
                Do($"begin {from}");
                Do("until online");
                Array.ForEach(Savings, Do);
            }

            PlayFor(gameTime);
            if (patch is not null && !PatchManager.Instance.IsExistValidPatch())
                throw new DriveException("The patch that the server offered at the start is not in force.");
        }
        finally
        {
            game.Stepped -= NoteWindows;
        }
    }

    void PlayFor(TimeSpan gameTime)
    {
        var end = Time.UnscaledNow + gameTime.TotalSeconds;
        _freeAt = Time.UnscaledNow;
        // A player meets the one-off hints that point at a control, and has to tap that control to go on. The start waves them away,
        // as it waits for the game to be idle.
        game.KeepsHints = true;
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

    /// <summary>
    /// A line that runs before the game's first frame. Nothing is watched yet: a look at a manager now would make it before the game
    /// has made the manager that lists it, and that one would then never be refreshed with the rest.
    /// </summary>
    void Before(string line)
    {
        _lines.Add(line);
        _script.Run(line);
    }

    void Do(string line)
    {
        _lines.Add(line);
        _script.Run(line);
        NotePermanentViews();
        game.Errors.ThrowIfUnexpected();
        if (_lines.Count > 1 && Time.UnscaledNow - _freeAt > LongestBlockSeconds)
        {
            _lines.Add("state");
            throw new DriveException($"Input has been blocked for {LongestBlockSeconds} s. {GameState.Of(game)}");
        }

        if (_lines.Count > 1 && IsScreenHeld())
        {
            _lines.Add("state");
            throw new DriveException($"{_held.Holder} has held the screen for {LongestStorySeconds} s. {GameState.Of(game)}");
        }
    }

    /// <summary>True when the same story has stood on the same step of the tutorial, or the same hint has darkened the screen, too long.</summary>
    bool IsScreenHeld()
    {
        var holder = UIManager.InstanceOrNull?.GetOpenedWin(WinID.ScreenPlayView) is Game.Story.Player.ScreenPlayView view ? $"The story {view.StoryId}"
            : UIManager.InstanceOrNull?.GetOpenedWin(WinID.CommonGuideClick) is CommonGuideClick { IsOpened: true } hint && IsDark(hint) ? "A hint"
            : "";
        var now = (holder, GuideMgr.Instance.curGuideScoreInfo?.guideSpinIndex ?? -1, (object?)TutorialShortcuts.ShownMask?.Request);
        if (now != _held)
            (_held, _heldSince) = (now, Time.UnscaledNow);
        return holder != "" && Time.UnscaledNow - _heldSince > LongestStorySeconds;
    }

    // A hint that stands aside, while its control is off the screen, neither darkens the screen nor takes a touch.
    static bool IsDark(CommonGuideClick hint) => hint.Owner.GetComponent<Image>() is { RaycastTarget: true, Alpha: > 0 };

    void NoteWindows()
    {
        if (PetsMgr.Instance.GetInSkPetData() is { } inSkill)
            _petSkills.Add(inSkill.id);

        foreach (var window in Enum.GetValues<WinID>())
        {
            if (Waits.IsOpen(window))
                _reached.Add(window);
        }

        // A story opens its windows past the window manager, straight on a layer of the canvas.
        foreach (var node in Global.Canvas?.Owner.Children.SelectMany(layer => layer.Children) ?? [])
        {
            if (node.Active && node.GetComponent<UIWin>() is { ID: not WinID.None } window)
                _reached.Add(window.ID);
        }
    }

    void NotePermanentViews()
    {
        var missing = PermanentViews.Where(view => !_reached.Contains(view.Window)).ToList();
        if (missing.Count == 0)
            return;

        foreach (var node in Nodes.Shown)
        {
            foreach (var view in missing.Where(view => view.Shows(node)))
                _reached.Add(view.Window);
        }
    }

    void NoteFreeInput()
    {
        if (!GameState.IsInputBlocked)
            _freeAt = Time.UnscaledNow;
    }

    // A refresh or a reload frees the input and closes the screen's story or hint, which would hide the very soft-lock that is being
    // looked for.
    string ChooseMove() => _dice.Next(1000) switch
    {
        < 12 when pets && IsChargeDue => $"try charge {NextCharge()}",
        < 3 when !IsLongBlocked && !IsLongHeld => $"lua {GameManager}:ReloadGame()",
        // The game may not have noticed yet that the server has just cut its link, and the server restores only a player who is online.
        < 8 when !IsLongBlocked && !IsLongHeld && GameState.Of(game).Online => "try server restore v2",
        < 16 => "server cut",
        < 36 => $"try server {WorldEvent()}",
        < 200 when (PointedControl() ?? ChargedSpin()) is { } point => $"tap {DriveScript.Format(point)}",
        < 50 => Hold(AnyPoint()),
        < 80 when AnyControl() is { } point => Hold(point),
        < 200 => $"drag {DriveScript.Format(AnyPoint())} {DriveScript.Format(AnyPoint())} 0.4",
        < 330 when LeadMove() is { } move => move,
        < 750 when AnyControl() is { } point => $"tap {DriveScript.Format(point)}",
        _ => $"tap {DriveScript.Format(AnyPoint())}",
    };

    string WorldEvent()
    {
        var scoring = Time.UnscaledNow < _longTournamentEnd;
        var events = World.Where(line => !scoring || !line.StartsWith("tournament", StringComparison.Ordinal)).ToList();
        var line = events[_dice.Next(events.Count)];
        if (line == LongTournament)
            _longTournamentEnd = Time.UnscaledNow + LongTournamentRuns.TotalSeconds;
        return line;
    }

    // The next pet waits until the last one charged has used its skill, or has been stood up from its seat. While the tutorial's
    // scripted spins run, a player has no pet but the tutorial's own, whose energy the script fills: a skill charged in between would
    // spin the script's results and step its story on without the attack or steal that it waits for.
    bool IsChargeDue => !PetsMgr.Instance.IsInSkill && !PetsMgr.Instance.PetList.Exists(pet => pet.pet.isOnSeat && pet.IsSkEnergyEnough)
        && !GuideMgr.Instance.IsSpinGuiding() && GameState.Of(game).Online;

    // A pet whose skill hasn't been met goes first: a charge lost to a restore from the server or to a reload is given again to the
    // same pet, in place of passing on to the next and leaving that skill unmet for the rest of the run.
    string NextCharge()
    {
        var count = PetIds.all.Count;
        var offset = Enumerable.Range(0, count).FirstOrDefault(step => !_petSkills.Contains(PetIds.all[(_charges + step) % count]));
        var petId = PetIds.all[(_charges + offset) % count];
        _charges += offset + 1;
        return petId;
    }

    /// <summary>With a seated pet's ring full, a player spins to start its skill: the spin button, else the way to it.</summary>
    Vector2? ChargedSpin()
    {
        if (!pets || PetsMgr.Instance.IsInSkill || !PetsMgr.Instance.PetList.Exists(pet => pet.pet.isOnSeat && pet.IsSkEnergyEnough))
            return null;
        return Nodes.TryReach(SlotShortcuts.SpinButton) ?? Nodes.TryReach("Buttons/Slot");
    }

    bool IsLongBlocked => Time.UnscaledNow - _freeAt > LongestBlockSeconds / 6;

    bool IsLongHeld => _held.Holder != "" && Time.UnscaledNow - _heldSince > LongestStorySeconds / 6;

    static string Hold(Vector2 point) => $"drag {DriveScript.Format(point)} {DriveScript.Format(point)} 1.5";

    // The developer tools of a test build are no part of the game: a monkey that deleted the account would find nothing.
    static bool IsDeveloperTool(SceneObject node) =>
        Array.Exists(DeveloperRoots, root => node.Path.StartsWith(root, StringComparison.Ordinal))
        || node.Path.Contains(DeveloperMenu, StringComparison.Ordinal);

    static bool IsOverDeveloperTools(Vector2 point) =>
        Nodes.Shown.Any(node => IsDeveloperTool(node) && node.GetComponent<IClickListener>() is not null && node.Transform.ContainsScreenPoint(point));

    /// <summary>
    /// What the tutorial or a hint points a player at, as a player mostly follows it: the target of its mask or of the hint, else the
    /// spin button or the way to it.
    /// </summary>
    static Vector2? PointedControl()
    {
        if (TutorialShortcuts.ShownMask is { IsForcing: true, target: { } target })
            return target.ScreenCenter;
        if (UIManager.InstanceOrNull?.GetOpenedWin(WinID.CommonGuideClick) is CommonGuideClick { IsOpened: true } hint
            && Nodes.Shown.FirstOrDefault(node => node.GetComponent<IClickListener>() is not null && hint.LetsThrough(node)) is { } pointed)
            return pointed.Transform.ScreenCenter;
        if (!GuideMgr.Instance.IsSpinGuiding() || ScreenPlayMgr.Instance.StoryDoing)
            return null;
        return Nodes.TryReach(SlotShortcuts.SpinButton) ?? Nodes.TryReach("Buttons/Slot");
    }

    /// <summary>A move towards what the screen offers, as a player mostly makes: see <see cref="Leads"/>.</summary>
    string? LeadMove()
    {
        if (Leads.Stroke() is { } stroke)
            return $"trace {string.Join(' ', stroke.Select(DriveScript.Format))} 1";

        var (taps, scrolls) = (Leads.InReach(), Leads.Scrolls());
        var pick = _dice.Next(taps.Count + scrolls.Count);
        return pick < taps.Count ? $"tap {DriveScript.Format(taps[pick])}"
            : scrolls.Count > 0 ? $"trace {string.Join(' ', scrolls[pick - taps.Count].Select(DriveScript.Format))} 0.6"
            : null;
    }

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
