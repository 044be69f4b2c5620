/*
 * Stages the shop, gift packages, quick payments, the payment sheet, support chat and ad clips.
 * The scripts that buy, chat or play ads start with ReadyToBuy, which begins the game, raises the
 * level, and waits for the connection and then for the purchase service. After that they wait on
 * conditions where the server or a service must answer, and on fixed times where only an animation
 * has to pass. Package, QuickPay and AdClip each turn a few values into such a script.
 */
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.Data;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;
using pb;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class ShopSamples : ISampleSet
{
    /// <summary>
    /// Stars that ReadyToBuy adds on top of the balance left by Begin.
    /// </summary>
    const int StarsOfLevel7 = 40;

    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.ShopView, game =>
        {
            ReadyToBuy(game);
            game.Open(WinID.ShopView);
            game.Wait(1.5f);
        }),
        Package(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY, nameof(WinID.DailyGiftPackageView)),
        Package(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES, "ThreeStagesGiftPackageView"),
        Package(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES, nameof(WinID.MultipleStagesGiftPackageView)),
        new("GiftPackageEntrances", game =>
        {
            ReadyToBuy(game, withPackages: true);
            // Waits for at least one package, since the entrances have nothing to stand for while
            // the list is empty.
            game.Until(() => GiftPackageMgr.Instance.GiftPackageDataList.Count > 0);
            // Windows that opened by themselves when the packages arrived are closed, leaving the
            // entrances in plain view.
            game.CloseThePopUps();
            game.Wait(1.5f);
        }),
        QuickPay(WinID.QuickPayView, ItemMgr.ENERGY_ID, "QuickPayEnergy"),
        QuickPay(WinID.QuickPayView, ItemMgr.GOLD_COIN_ID, "QuickPayCoins"),
        QuickPay(WinID.QuickPayPetFoodView, ItemMgr.PET_FOOD_ID, nameof(WinID.QuickPayPetFoodView)),
        Sample.Staged(WinID.UIWatchAdView, game =>
        {
            ReadyToBuy(game);
            game.Open(WinID.UIWatchAdView, new QuickPayableView.Param());
            game.Wait(2);
        }),
        Sample.Of(WinID.CustomerServiceConfirmView),
        new("PaymentSheet", game =>
        {
            ReadyToBuy(game);
            game.Open(WinID.QuickPayView, new QuickPayView.QuickPayParam { itemID = ItemMgr.ENERGY_ID });
            game.Wait(1);
            // The payment sheet is reached by way of a real product: the third tap target here,
            // Cell2, is in the energy window opened just above.
            game.Tap("QuickPayView/Body/Products/Cell2/Buy");
            game.Wait(1);
        }),
        new("SupportChat", game =>
        {
            ReadyToBuy(game);
            AIHelpMgr.Instance.Show();
            // The desk's first line shows that the conversation has started, so the wait ends on
            // that and not on a guessed time.
            game.Until(() => Nodes.IsShown("SupportChat/Lines/Content/Desk"));
            game.Wait(1);
        }),
        new("SupportChat.Answered", game =>
        {
            ReadyToBuy(game);
            AIHelpMgr.Instance.Show();
            game.Until(() => Nodes.IsShown("SupportChat/Lines/Content/Desk"));
            // The player and the team write in the language the conversation is held in.
            var (question, answer) = AIHelpMgr.GetLanguage() switch
            {
                "pt" => ("Comprei energia, mas ela não chegou.", "Olá! De qual compra se trata?"),
                "de" => ("Ich habe Energie gekauft, aber sie ist nicht angekommen.", "Hallo! Um welchen Kauf geht es?"),
                _ => ("I bought energy, but it never arrived.", "Hello! Which purchase is it about?"),
            };
            // The text is put into the field directly, then sent with the button, so the message
            // takes the same way as a typed one.
            Nodes.Find("SupportChat/Compose/Field").GetComponent<InputField>()!.Value = question;
            game.TapWhenReady("SupportChat/Compose/Send");
            game.Until(() => Nodes.IsShown("SupportChat/Lines/Content/Player"));
            // The answer is addressed to this player's own id, and only after the question is
            // shown, so that the two lines stand in order.
            game.Server($"answer {PlayerMgr.Instance.GetUid()} {answer}");
            game.Wait(3);
        }),
        new("AdDebugger", game =>
        {
            ReadyToBuy(game);
            MaxSdkMgr.Instance.ShowMediationDebugger();
            game.Wait(1);
        }),
        AdClip("AdPlayer", skipped: 0),
        AdClip("AdPlayer.Second", skipped: 1),
        AdClip("AdPlayer.Third", skipped: 2),
    ];

    /// <summary>The ad network plays its clips in turn: the ones before are closed as they start.</summary>
    static Sample AdClip(string name, int skipped) => new(name, game =>
    {
        ReadyToBuy(game);
        // With skipped at 2, the loop starts and closes two clips, and the code after it starts
        // the third and leaves it running. With 0 the loop does nothing.
        for (var i = 0; i < skipped; i++)
        {
            game.Until(() => MaxSdkMgr.Instance.IsReady);
            MaxSdkMgr.Instance.ShowRewardedAd(_ => { });
            game.TapWhenReady("AdPlayer/Safe/Close");
            // The closed player must be gone before the next round, or its Close button could be
            // taken for that of the next clip.
            game.Until(() => !Nodes.IsShown("AdPlayer"));
        }

        // Readiness is checked again for the clip to be shown, because the earlier ones may have
        // used up the loaded ad.
        game.Until(() => MaxSdkMgr.Instance.IsReady);
        MaxSdkMgr.Instance.ShowRewardedAd(_ => { });
        game.Wait(2.2f);
    });

    /// <summary>
    /// Waits for this type's own data and not just any package, as the window is opened for that
    /// type. Pop-ups are closed first so that none covers it.
    /// </summary>
    static Sample Package(GIFT_PACKAGE_TYPE type, string name) => new(name, game =>
    {
        ReadyToBuy(game, withPackages: true);
        game.Until(() => GiftPackageMgr.Instance.GetGiftPackageData(type) is not null);
        game.CloseThePopUps();
        GiftPackageMgr.Instance.OpenGiftPackageView(type, autoAfterLogin: false, showNewUnlock: false);
        game.Wait(2);
    });

    /// <summary>
    /// The name is passed apart from the window because QuickPayView appears twice, once for energy
    /// and once for coins.
    /// </summary>
    static Sample QuickPay(WinID window, string itemId, string name) => new(name, game =>
    {
        ReadyToBuy(game);
        game.Open(window, new QuickPayView.QuickPayParam { itemID = itemId });
        game.Wait(1.2f);
    });

    /// <summary>
    /// Leaves the game online with purchases ready. With withPackages it also offers gift packages
    /// and announces the lobby login, but does not wait for their data; callers do that themselves.
    /// </summary>
    static void ReadyToBuy(Driver game, bool withPackages = false)
    {
        // The levels given below unlock the daily gift, whose window would open under the one shown.
        game.DismissesDailyGift = true;
        game.Begin();
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, StarsOfLevel7);
        game.UntilOnline();
        game.Until(() => PurchaseMgr.Instance.IsInitialized);
        if (!withPackages)
            return;

        // The offer must be in place before the login is announced below, so that the packages are
        // there to be found when the manager reacts.
        game.OfferGiftPackages();
        GiftPackageMgr.Instance.OnLobbyLoginSucc();
    }
}
