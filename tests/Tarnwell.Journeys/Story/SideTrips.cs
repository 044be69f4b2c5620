using System.Globalization;
using System.Text.RegularExpressions;
using Tarnwell.Dev.Playing;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Social;
using Tarnwell.Game.Social.Views;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Net;
using Tarnwell.Journeys.Shop;

namespace Tarnwell.Journeys.Story;

/// <summary>One errand beside the tale, played by taps once the feature it needs has unlocked.</summary>
sealed record SideTrip(string Name, Func<bool> IsDue, Action<Driver> Play);

/// <summary>
/// What a player does beside the tale, each a short routine of taps through the real windows. The server's operator commands stand in
/// only for what others do: neighbours attacking, a second player joining, a tournament opening and closing, a joker arriving.
/// </summary>
static class SideTrips
{
    const string Menu = "Top/Menu";

    static long Coins => ItemMgr.Instance.GetGoldCoinCount();

    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    static bool IsUnlocked(NewFunUnlockType feature) => NewFunUnlockMgr.Instance.IsUnlocked(feature);

    /// <summary>In the order in which they are tried when several are due.</summary>
    /// <param name="skillsSeen">The pets whose skills the player has seen, kept up to date by the caller.</param>
    public static List<SideTrip> All(Player player, IReadOnlySet<string> skillsSeen) =>
    [
        new("suffer attacks", () => StoryTaskMgr.Instance.IsTaskDone("30021"), SufferAttacks),
        new("read the inbox", () => StoryTaskMgr.Instance.IsTaskDone("30021") && MessageMgr.Instance.MessageList.Count > 0, ReadInbox),
        new("claim the daily rewards on later days", () => DailyAwardMgr.Instance.IsSignAwardUnlock, ClaimOnLaterDays),
        new("buy energy in the store", () => IsUnlocked(NewFunUnlockType.UnlockShop), BuyEnergy),
        new("watch an ad", () => IsUnlocked(NewFunUnlockType.UnlockAdvertise) && MaxSdkMgr.Instance.IsReady && Nodes.IsShown(ShopShortcuts.AdButton), WatchAd),
        new("bind to the social network", () => IsUnlocked(NewFunUnlockType.UnlockShop), Bind),
        new("invite a second player", () => LoginMgr.Instance.IsFB() && IsUnlocked(NewFunUnlockType.UnlockShop), Invite),
        new("send and collect spin gifts", () => LoginMgr.Instance.IsFB() && IsUnlocked(NewFunUnlockType.UnlockRank)
            && FriendsMgr.Instance.GetSCSpinEnableCount() > 0, SendAndCollectSpins),
        new("unlock and seat Zoroza", () => IsPetsPageOpen && Pets.IsPetCanUnlock(PetIds.Zoroza), game => UnlockAndSeatZoroza(game, skillsSeen)),
        new("feed a pet", () => IsPetsPageOpen && Pets.CanLevelUp(PetIds.Doruro, ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID)), Feed),
        new("seat Voved", () => Pets.IsHasPet(PetIds.Voved), game => Seat(game, PetIds.Voved, skillsSeen)),
        new("buy a card box and use a joker", () => IsUnlocked(NewFunUnlockType.UnlockCardCollection) && CardCollectionMgr.Instance.IsSeasonOnline
            && Coins >= 2 * CardCollectionMgr.Instance.ListShopConfig[0].price, BuyBoxAndUseJoker),
        new("look at the points race climbed", () => PointsRaceMgr.Instance.GetCurStep() >= 1, LookAtRace),
        new("enrol in a tournament and be paid its rank", () => IsUnlocked(NewFunUnlockType.UnlockTournament) || TournamentMgr.Instance.IsPlayerEnroll(),
            game => PlayTournament(game, player)),
    ];

    /// <summary>Nothing holds the screen or waits to be tapped: a side trip may begin.</summary>
    public static bool IsCalm => Global.GameStatus == GameStatus.Playing && Player.IsFree && UIManager.Instance.CurrentWinId == WinID.None
        && !SlotMgr.Instance.IsInPlaying && !PetsMgr.Instance.IsInSkill && GameInputUtils.IsInputEnabled();

    static PetsMgr Pets => PetsMgr.Instance;

    static bool IsPetsPageOpen => NavigationMgr.Instance.GetBtn(NavigationPageID.Pet)?.IsUnlock == true;

    static bool IsTournamentOn =>
        TournamentMgr.Instance.tournamentData.TournamentInfo?.State == pb.TOURNAMENT_STATE.TOURNAMENT_STATE_ON_GOING;

    static void GoTo(Driver game, NavigationPageID page)
    {
        if (NavigationMgr.Instance.CurrentPageID == page)
        {
            game.UntilIdle();
            return;
        }

        game.TapWhenReady($"Buttons/{page}");
        game.Until(() => NavigationMgr.Instance.CurrentPageID == page, what: $"the {page} page");
        UntilIdleClosingOffers(game);
    }

    static readonly string[] OfferCloses = ["DailyGiftPackageView/Frame/Close", "MultipleStagesGiftPackageView/Frame/Close"];

    /// <summary>
    /// The offer of a shop that a level has just opened waits for the player's next page and opens once the screen is free, which may
    /// be at the end of a side trip's own windows: it is closed as a player would.
    /// </summary>
    static void UntilIdleClosingOffers(Driver game)
    {
        const float OfferSeconds = 1.5f;
        game.UntilIdleOr(() => OfferCloses.Any(Nodes.IsShown));
        game.Wait(OfferSeconds);
        while (OfferCloses.FirstOrDefault(Nodes.IsShown) is { } close)
        {
            game.TapWhenReady(close);
            game.UntilIdleOr(() => OfferCloses.Any(Nodes.IsShown));
            game.Wait(OfferSeconds);
        }

        game.UntilIdle();
    }

    /// <summary>Opens the menu and taps that option, scrolling the list up to it if it lies below.</summary>
    static void OpenFromMenu(Driver game, string option)
    {
        const float SlideSeconds = 0.5f;
        game.TapWhenReady(Menu);
        game.UntilOpen(WinID.UIMenu);
        game.Wait(SlideSeconds);
        for (var drags = 0; Nodes.TryReach($"UIMenu/{option}") is null; drags++)
        {
            Assert.InRange(drags, 0, 4);
            var list = Nodes.Find("UIMenu/Options").Transform.ScreenCenter;
            var up = list + new Vector2(0, 300);
            game.Trace([list, up, up], 0.6f);
            game.Wait(SlideSeconds);
        }

        game.TapWhenReady($"UIMenu/{option}");
        game.UntilClosed(WinID.UIMenu);
    }

    /// <summary>The neighbours of the local server keep the peace unless they are told otherwise.</summary>
    static void SufferAttacks(Driver game)
    {
        game.UntilConfirmed();
        for (var attacks = 0; !Tarnwell.Game.Garden.Scene.GardenMgr.Instance.IsGardenNeedFix(); attacks++)
        {
            Assert.InRange(attacks, 0, SlotMgr.Instance.MaxShieldNum);
            game.Server("attack");
            game.Wait(1);
        }
    }

    static void ReadInbox(Driver game)
    {
        OpenFromMenu(game, "News");
        game.UntilOpen(WinID.MessageView);
        game.Wait(1);
        Assert.Contains(Nodes.Shown, node => node.GetComponent<MessageItemView>() is not null);
        game.TapWhenReady("MessageView/Close");
        game.UntilClosed(WinID.MessageView);
    }

    /// <summary>Takes today's reward if it waits, then comes back on each of the next two mornings and takes the day's reward.</summary>
    static void ClaimOnLaterDays(Driver game)
    {
        var daily = DailyAwardMgr.Instance;
        GoTo(game, NavigationPageID.Garden);
        if (!daily.IsGainTodaySignAward)
            ClaimToday(game);
        for (var day = 0; day < 2; day++)
        {
            var streak = daily.curSignAwardInfo.continueGainDay;
            game.Leave(TimeSpan.FromSeconds(DailyAwardMgr.GetDiffNextZeroTimeStamp()) + TimeSpan.FromHours(9));
            game.Until(() => !daily.IsGainTodaySignAward, what: "the next day's reward");
            ClaimToday(game);
            Assert.Equal(streak + 1, daily.curSignAwardInfo.continueGainDay);
        }
    }

    /// <summary>The window opens by itself on the garden page; if something else came first, the menu leads to it.</summary>
    static void ClaimToday(Driver game)
    {
        var (coins, energy) = (Coins, Energy);
        if (!game.UntilIdleOr(() => Waits.IsOpen(WinID.UISignAwardView)))
            OpenFromMenu(game, "Sign");
        game.TakeDailyGift();
        game.UntilIdle();
        Assert.True(DailyAwardMgr.Instance.IsGainTodaySignAward);
        Assert.True(Coins > coins || Energy > energy, "the day's reward was paid");
    }

    static void UnlockAndSeatZoroza(Driver game, IReadOnlySet<string> skillsSeen)
    {
        ShowOnPetsPage(game, "Zoroza");
        game.TapWhenReady("PetsView/Locked/Unlock");
        game.Until(() => Pets.IsHasPet(PetIds.Zoroza), within: 10, what: "Zoroza");
        game.UntilIdle();
        Seat(game, PetIds.Zoroza, skillsSeen);
    }

    static void ShowOnPetsPage(Driver game, string name)
    {
        GoTo(game, NavigationPageID.Pet);
        for (var turns = 0; Nodes.TextOf("PetsView/Header/Name/Label") != name; turns++)
        {
            Assert.InRange(turns, 0, PetIds.all.Count);
            game.TapWhenReady("PetsView/Right");
            game.Wait(0.5f);
        }
    }

    /// <summary>On a free seat, or in place of a pet whose skill the player has seen.</summary>
    static void Seat(Driver game, string petId, IReadOnlySet<string> skillsSeen)
    {
        var taken = Pets.PetOnSeatList.Select(seated => (Pet: seated, Pets.GetPetData(seated)!.pet.seatId)).ToList();
        var seat = Pets.GetUnlockSeatIds().Except(taken.Select(seated => seated.seatId)).Cast<int?>().FirstOrDefault()
            ?? taken.OrderByDescending(seated => skillsSeen.Contains(seated.Pet)).First().seatId;
        GoTo(game, NavigationPageID.Slot);
        game.TapWhenReady($"SlotPetsSeatView/Seats/Seat{seat}");
        game.UntilOpen(WinID.PetFollowView);
        game.Wait(0.6f);
        var card = PetIds.all.ToList().IndexOf(petId);
        game.Drag(Nodes.Find($"PetFollowView/Body/Cards/Card{card}").Transform.ScreenCenter,
            Nodes.Find($"PetFollowView/Body/Seats/Seat{seat}").Transform.ScreenCenter, 0.6f);
        game.Wait(0.3f);
        game.TapWhenReady("PetFollowView/Footer/Done");
        game.UntilClosed(WinID.PetFollowView);
        game.UntilIdle();
        Assert.Equal(seat, Pets.GetPetData(petId)!.pet.seatId);
    }

    static void Feed(Driver game)
    {
        ShowOnPetsPage(game, "Doruro");
        var doruro = Pets.GetPetData(PetIds.Doruro)!.pet;
        var (food, level) = (ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID), doruro.level);
        game.TapWhenReady("PetsView/Panel/Feed");
        game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID) < food, within: 10, what: "the food to be eaten");
        game.UntilIdle();
        Assert.True(doruro.level > level, "Doruro grew a level");
    }

    static void BuyEnergy(Driver game)
    {
        GoTo(game, NavigationPageID.Garden);
        var energy = Energy;
        game.TapWhenReady("UIMainView/SafeArea/Right/Shop");
        game.UntilOpen(WinID.ShopView);
        game.TapWhenReady("ShopView/Frame/List/Content/ShopGroup/Row/ShopCell/Buy");
        game.UntilSheet();
        game.TapWhenReady(ShopPlay.PayButton);
        game.UntilOpen(WinID.CommonAwardView);
        UntilIdleClosingOffers(game);
        // The store's own record of the order names what it credited, once.
        var credited = Assert.Single(Regex.Matches(game.Server("orders"), @"p_energy_\w credited \S+ seen 100011:(\d+)"));
        Assert.Equal(energy + long.Parse(credited.Groups[1].Value, CultureInfo.InvariantCulture), Energy);
    }

    static void WatchAd(Driver game)
    {
        var energy = Energy;
        game.StartAd();
        game.Until(() => Energy > energy, within: 10, what: "the ad's energy");
        game.TapWhenReady("AdPlayer/Safe/Close");
        game.UntilIdle();
        Assert.Equal(1, DailyAwardMgr.Instance.WatchAdNum);
    }

    static void Bind(Driver game)
    {
        var coins = Coins;
        game.UntilOnline();
        game.TapWhenReady(Menu);
        game.UntilOpen(WinID.UIMenu);
        game.TapWhenReady("UIMenu/Binding");
        game.UntilOpen(WinID.UIBindingFB);
        game.TapWhenReady("UIBindingFB/Footer/Connect");
        game.LogInOnSheets();
        game.Until(() => LoginMgr.Instance.IsFB() && NetworkMgr.Online(), what: "the binding");
        game.ClaimBindingReward();
        game.Until(() => Coins > coins, what: "the binding reward");
        game.UntilIdle();
    }

    static void Invite(Driver game)
    {
        var energy = Energy;
        game.Server("invite 1");
        game.Until(() => InviteFrdMgr.Instance.ListReward.Count > 0, what: "the invitation's reward");
        OpenFromMenu(game, "Invite");
        game.UntilOpen(WinID.UIInviteFrdView);
        game.Until(() => InviteFrdMgr.Instance.ListReward.Count == 0, what: "the claim");
        game.Wait(1);
        game.TapWhenReady("UIInviteFrdView/Close");
        game.UntilIdle();
        Assert.True(Energy > energy, "the invitation paid energy");
        Assert.Contains("claimed: 0:0", game.Server("invitations"));
    }

    /// <summary>The friends' ranking sends a spin to every friend and collects those that friends sent, as far as the day allows.</summary>
    static void SendAndCollectSpins(Driver game)
    {
        var friends = FriendsMgr.Instance;
        OpenFromMenu(game, "Leaderboard");
        game.UntilOpen(WinID.UIRankView);
        game.Wait(1);
        var energy = Energy;
        game.TapWhenReady("UIStarRankView/Body/Friends/All");
        game.Until(() => friends.GetAllFriends(sort: false).All(friend => !friends.IsAbleToSendSpinToFriend(friend.UID)), what: "the spins to be sent");
        game.Until(() => friends.GetTodayCollectSpinCount() > 0, what: "the friends' spins to be collected");
        var collected = friends.GetTodayCollectSpinCount();
        game.Until(() => Energy == energy + collected, within: 10, what: "an energy for each spin collected");
        game.TapWhenReady("UIStarRankView/Close");
        game.UntilClosed(WinID.UIRankView);
        game.UntilIdle();
    }

    static void BuyBoxAndUseJoker(Driver game)
    {
        var cards = CardCollectionMgr.Instance;
        var (coins, price) = (Coins, cards.ListShopConfig[0].price);
        GoTo(game, NavigationPageID.Garden);
        game.TapWhenReady("UIMainView/SafeArea/Right/Cards");
        game.UntilOpen(WinID.CardCollectionView);
        game.BuyBoxInShop();
        Assert.Equal(coins - price, Coins);
        game.Tap("BuyCardBoxView/Box/Tap");
        game.UntilClosed(WinID.CardCollectionBuyCardBoxView);
        game.TapWhenReady("Shop/Close");
        game.UntilClosed(WinID.CardCollectionShop);

        var owned = cards.DictGroupForm.Values.SelectMany(ids => ids).Count(cards.OwnCard);
        game.Server("jokers 1");
        game.UntilOpen(WinID.CardCollectionGainJokerView);
        game.Wait(2.6f);
        game.Tap("GainJokerView/Claim");
        game.UntilClosed(WinID.CardCollectionGainJokerView);
        game.UseJoker();
        game.Until(() => cards.GetJokerNum() == 0 && cards.DictGroupForm.Values.SelectMany(ids => ids).Count(cards.OwnCard) == owned + 1,
            what: "the joker's card");
        game.TapWhenReady("JokerUseSuccView/Continue");
        game.UntilOpen(WinID.CardCollectionGroupView);
        game.TapWhenReady("MainView/Top/Back");
        game.UntilClosed(WinID.CardCollectionGroupView);
        game.TapWhenReady("MainView/Top/Back");
        game.UntilClosed(WinID.CardCollectionView);
        game.UntilIdle();
    }

    /// <summary>The race's steps are climbed by the slot's symbols; its window shows how far.</summary>
    static void LookAtRace(Driver game)
    {
        GoTo(game, NavigationPageID.Garden);
        game.TapWhenReady("UIMainView/SafeArea/Right/PointsRace");
        game.UntilOpen(WinID.PointsRaceMainview);
        game.Wait(1);
        game.TapWhenReady("PointsRaceMainview/Close");
        game.UntilClosed(WinID.PointsRaceMainview);
        game.UntilIdle();
    }

    /// <summary>
    /// Plays until the score enrols the player, in the tournament of the server's calendar or, when none is on, in one that the operator
    /// opens; then the operator closes it and the player collects the rank's reward.
    /// </summary>
    static void PlayTournament(Driver game, Player player)
    {
        var tournaments = TournamentMgr.Instance;
        if (!IsTournamentOn)
        {
            game.Server("tournament start 5 7200");
            game.Until(() => IsTournamentOn, within: 30, what: "the tournament to begin");
        }

        player.PlayUntil(() => tournaments.IsPlayerEnroll() && IsCalm);
        GoTo(game, NavigationPageID.Slot);
        var (coins, energy) = (Coins, Energy);
        game.Server("tournament close");
        game.UntilOpen(WinID.TournamentRankView);
        game.CollectTournamentRank();
        game.UntilIdle();
        Assert.True(tournaments.tournamentData.PlayerInfo!.RankRewardState);
        Assert.True(Coins > coins || Energy > energy, "the rank reward was paid");
    }
}
