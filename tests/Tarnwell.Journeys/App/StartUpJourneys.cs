/*
 * Starts the game through Journey and checks what a start, a second start or a reload within one
 * run leaves behind: logins, items, dialogs, handlers and scene objects. Tests that need options
 * or variables make their own Journey and call Play once per start, while the others get one
 * driver from Journey.Run. Logins are counted by a LoginSuccess listener, which has to be added
 * before the login completes. Census and its helpers read private members by name through
 * reflection, so a rename there breaks the reload test at run time and not at compile time.
 */
using System.Globalization;
using System.Reflection;
using Tarnwell.Desktop;
using Tarnwell.Engine.Audio;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.App.Managers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.App;

public sealed class StartUpJourneys
{
    [Fact]
    public void Without_a_server_a_new_player_is_logged_in_once_as_a_guest_and_gets_the_starting_items_once()
    {
        using var journey = new Journey { Options = new PlayOptions { Server = PlayOptions.NoServer } };
        // Both starts share one journey. The item counts must equal the gift counts after each, so
        // a gift of 5 that was paid again would show as 10 on the second start.
        for (var start = 0; start < 2; start++)
        {
            journey.Play(game =>
            {
                var logins = 0;
                EventCenter.AddListener(EventNames.LoginSuccess, _ => logins++);
                game.UntilOpen(WinID.LoginView);
                // Once the percentage has left its empty and "0%" states, loading is under way,
                // and looping music must already be playing.
                game.Until(() => Nodes.TextOf("LoginView/Percent") is not ("" or "0%"));
                var sources = AudioPlayer.Instance.Owner.GetComponentsInChildren<AudioSource>();
                Assert.Contains(sources, source => source is { IsPlaying: true, Loop: true });
                game.UntilPlaying();

                var gifts = ConfigCenterMgr.Instance.GetTable<pb.InitItemConfigAry>(ConfigKeys.InitItemConfig).ary;
                Assert.NotEmpty(gifts);
                Assert.All(gifts, gift => Assert.Equal(gift.count, ItemMgr.Instance.GetItemCount(gift.itemId)));
                game.UntilClosed(WinID.LoginView);
                // Checked only after the window has closed, so that a second login during the
                // closing would be counted too.
                Assert.Equal((1, LoginType.Guest), (logins, LoginMgr.Instance.GetLoginType()));
            });
        }
    }

    [Fact]
    public void A_player_whose_social_login_holds_is_logged_in_with_it_and_never_as_a_guest()
    {
        using var journey = new Journey { Options = new PlayOptions { Server = PlayOptions.NoServer } };
        journey.Play(game =>
        {
            var logins = 0;
            EventCenter.AddListener(EventNames.LoginSuccess, _ => logins++);
            // The replacement calls the success callback at once, so the test needs no real social
            // account. It has to be in place before the login asks for it.
            game.Lua("hotfix.replace('FBMgr', 'AutoLogin', function(self, succeeded, failed) succeeded:Invoke() end)");
            game.UntilPlaying();
            game.UntilClosed(WinID.LoginView);
            Assert.Equal((1, LoginType.Facebook), (logins, LoginMgr.Instance.GetLoginType()));
        });
    }

    [Fact]
    public void Missing_tables_stop_the_login_at_once_with_a_dialog_that_can_be_closed()
    {
        using var journey = new Journey { Options = new PlayOptions { Server = PlayOptions.NoServer } };
        journey.Play(game =>
        {
            // Only the answer is forced to true; no table is really taken away.
            game.Lua("hotfix.replace('LoginMgr', 'LocalAssetsMissing', function(self) return true end)");
            game.UntilOpen(WinID.CommonTipDialog);
            Assert.Equal(Language.GetText("Login.AssetError"), Nodes.TextOf("CommonTipDialog/Message"));

            game.TapWhenReady("CommonTipDialog/Confirm");
            game.UntilClosed(WinID.CommonTipDialog);
            // Gives a login that went on behind the dialog time to change the status; without the
            // wait the next check could pass too early.
            game.Wait(5);
            Assert.Equal(GameStatus.Login, Global.GameStatus);
        });
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "Pacific/Kiritimati")]
    [InlineData("tr_TR.UTF-8", "America/St_Johns")]
    public void The_game_starts_and_goes_online_under_any_culture_and_zone(string culture, string zone)
    {
        using var journey = new Journey { Variables = { ["LC_ALL"] = culture, ["TZ"] = zone } };
        journey.Play(game =>
        {
            game.UntilOnline();
            game.Begin();
            // Formatting must ignore the machine's culture: German would give "1,5 I" and Turkish
            // "1,5 İ".
            Assert.Equal("1.5 I", $"{1.5} {"i".ToUpper(CultureInfo.CurrentCulture)}");
            // Both sides are Unix seconds. A zone offset that leaked into one of them would show
            // at once: Kiritimati is 14 hours ahead of UTC, or 50,400 seconds.
            Assert.InRange(Utils.GetServerTime() - game.Clock.GetUtcNow().ToUnixTimeSeconds(), -1, 1);
        });
    }

    [Fact]
    public void Twenty_reloads_double_nothing_and_leave_the_heap_as_it_was() => Journey.Run(game =>
    {
        const int Reloads = 20;
        // An index into heaps: heaps[4] is the reading after the fifth reload, so growth is
        // measured over the last fifteen, when first-use caches have had time to fill.
        const int WarmUp = 4;
        const long HeapTolerance = 1 << 20;

        var logins = 0;
        EventCenter.AddListener(EventNames.LoginSuccess, _ => logins++);
        game.Begin();
        // Taken right after Begin, the same point at which each reload is counted, so that the two
        // are comparable.
        var first = Census();

        var heaps = new List<long>();
        for (var reload = 0; reload < Reloads; reload++)
        {
            GameManager.Instance.ReloadGame();
            // The window has to be seen open first, since a wait for it to be closed could be met
            // before the reload has shown it.
            game.UntilOpen(WinID.LoginView);
            game.UntilClosed(WinID.LoginView);
            game.Begin();
            Assert.Equal(first, Census());
            heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
        }

        // The listener was added once and must outlive the reloads without being doubled: 1 + 20 =
        // 21 logins.
        Assert.Equal(1 + Reloads, logins);
        // A heap that shrank passes; only growth beyond 1 MiB (1 << 20 bytes) fails.
        Assert.InRange(heaps[^1] - heaps[WarmUp], long.MinValue, HeapTolerance);
    });

    // What a reload must leave as it found: the scene's objects, the handlers of every event and packet, and the managers.
    static (string Roots, int Objects, string Handlers, string Packets, int Managers, int AdListeners) Census() =>
        (string.Join(' ', SceneObject.Roots.Select(root => root.Name).Order()), SceneObject.Roots.Sum(root => root.Subtree().Count()),
            Registered<string, object?>(), Registered<pb.CMD, byte[]>(), ManagerCount(), AdListenerCount());

    // The handlers of each name of the game's event bus (or of the packet dispatch), as "name×count", sorted by name.
    static string Registered<TKey, TArgs>() where TKey : notnull
    {
        // Static fields exist once per closed generic type, so the event bus and the packet
        // dispatch each have their own table, chosen here by the type arguments.
        var bus = typeof(EventCenter).Assembly.GetType("Tarnwell.Game.App.Events.EventBus`2")!.MakeGenericType(typeof(TKey), typeof(TArgs));
        var table = (IDictionary<TKey, List<Action<TArgs>>>)bus.GetField("s_eventListenerDict", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        // Names with an empty list are left out, so a name whose handlers have all gone counts
        // like one never used. Sorting makes the text independent of the dictionary's order.
        return string.Join(' ', table.Where(entry => entry.Value.Count > 0).Select(entry => $"{entry.Key}×{entry.Value.Count}").Order());
    }

    static int AdListenerCount()
    {
        var ads = GameApp.Services.Ads;
        // A field-like event keeps its handlers in a private field of the same name, which is null
        // while nobody listens. The lookup finds it only if the runtime type itself declares it.
        var initialized = (Delegate?)ads.GetType().GetField(nameof(ads.Initialized), BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(ads);
        return initialized?.GetInvocationList().Length ?? 0;
    }

    static int ManagerCount()
    {
        var list = typeof(GameManager).GetField("_mgrList", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(GameManager.Instance);
        return ((IList<IMgr>)list!).Count;
    }

    [Fact]
    public void A_refresh_waits_for_the_login_window_and_one_that_fails_still_switches_the_outbox_on() => Journey.Run(game =>
    {
        // In this state the login window is still up, which is what has to hold the refresh back.
        game.Until(() => Global.GameStatus == GameStatus.Loading);
        var probe = Probe.Instance;
        SyncUtil.SyncSwitchOn = false;
        GameManager.Instance.RefreshPlayData();
        GameManager.Instance.RefreshPlayData();
        Assert.Equal((0, false), (probe.Refreshes, SyncUtil.SyncSwitchOn));

        game.UntilClosed(WinID.LoginView);
        // The two requests made during the login have become a single refresh, and that has
        // switched the outbox on.
        Assert.Equal((1, true), (probe.Refreshes, SyncUtil.SyncSwitchOn));

        game.Errors.Expect(Probe.Failure);
        probe.Fails = true;
        SyncUtil.SyncSwitchOn = false;
        GameManager.Instance.RefreshPlayData();
        // Checked without a wait: with the login window gone, the refresh runs within the call,
        // and the probe's exception must not keep the switch off.
        Assert.True(SyncUtil.SyncSwitchOn);
    });

    [Fact]
    public void A_queued_pop_up_waits_for_a_window_a_spin_and_a_slide() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.Open(WinID.UIGuestConfirmation);
        WaitsWhile(() => Waits.IsOpen(WinID.UIGuestConfirmation), () => game.TapWhenReady("UIGuestConfirmation/Stay"));

        game.Spin("aaa");
        game.Until(() => SlotMgr.Instance.IsInPlaying);
        WaitsWhile(() => SlotMgr.Instance.IsInPlaying);

        NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden);
        WaitsWhile(() => NavigationMgr.Instance.IsMoving);

        // Queues an action that notes whether the game was busy when it ran: null means not run
        // yet, false that it waited. A window needs release to end the busy state, while a spin
        // and a slide end by themselves.
        void WaitsWhile(Func<bool> isBusy, Action? release = null)
        {
            bool? ranWhileBusy = null;
            // Without this check a state that was already over would let the test pass without any
            // waiting.
            Assert.True(isBusy());
            GameBehaviour.Create(() => ranWhileBusy = isBusy()).Invoke();
            release?.Invoke();
            game.Until(() => ranWhileBusy is not null);
            Assert.False(ranWhileBusy);
            game.UntilIdle();
        }
    });

    sealed class Probe : BaseMgrSingleton<Probe>
    {
        public const string Failure = "planted refresh failure";

        public int Refreshes { get; private set; }

        public bool Fails { get; set; }

        public override void Init() { }

        public override void Reset() { }

        /// <summary>
        /// The throw comes before the assignment, so a failing refresh leaves the count as it was.
        /// </summary>
        public override void RefreshPlayData() => Refreshes += Fails ? throw new InvalidOperationException(Failure) : 1;
    }
}
