using Tarnwell.Engine.UI;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Net;
using Tarnwell.Game.Social.Views;
using Tarnwell.Game.Social;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Ways through the social network's own sheets.</summary>
public static class SocialShortcuts
{
    /// <summary>The first choice of the sheet on top: the first account, and then the consent.</summary>
    public const string FirstChoice = "SocialSheet/Sheet/Choices/Choice0";
    public const string Cancel = "SocialSheet/Sheet/Cancel";
    public const string BindingRewardClaim = "CommonRewardTip/Footer/Claim";
    const float RewardShowsWithinSeconds = 2;

    public static List<SceneObject> FriendRows =>
        [.. Nodes.Shown.Where(node => node.GetComponent<UIFriendsItem>() is not null).OrderByDescending(node => node.Transform.Position.Y)];

    extension(Driver game)
    {
        /// <summary>Binds the guest to the network's account of that place on its login sheet, and waits until the binding is done.</summary>
        public void BindToSocialNetwork(int account = 0)
        {
            game.UntilOnline();
            FBMgr.Instance.BindingAccount();
            game.LogInOnSheets(account);
            game.Until(() => LoginMgr.Instance.IsFB() && NetworkMgr.Online(), what: "the binding");
            game.ClaimBindingReward();
        }

        /// <summary>
        /// Takes the reward that a new binding shows once, and waits until its window has gone. A binding to an account that already
        /// has a player reloads into it instead.
        /// </summary>
        public void ClaimBindingReward()
        {
            var giveUpAt = Time.UnscaledNow + RewardShowsWithinSeconds;
            game.Until(() => Waits.IsOpen(WinID.CommonRewardTip) || Time.UnscaledNow > giveUpAt, what: "the binding reward");
            if (!Waits.IsOpen(WinID.CommonRewardTip))
                return;

            game.TapWhenReady(BindingRewardClaim);
            game.UntilClosed(WinID.CommonRewardTip);
            game.Wait(0.5f);
        }

        /// <summary>Opens the friend list and waits for its rows.</summary>
        public void OpenFriends()
        {
            game.Open(WinID.UIFriends);
            game.Until(GameInputUtils.IsInputEnabled, what: "the friend list");
            game.Wait(0.5f);
        }

        /// <summary>Taps a friend's row once the list shows it: the list fills when the network's answer comes.</summary>
        /// <exception cref="DriveException">The player is a guest, whose list stays empty.</exception>
        public void TapFriend(int place)
        {
            if (!LoginMgr.Instance.IsFB())
                throw new DriveException($"A guest has no friends to tap: bind to the social network first. {GameState.Of(game)}");
            game.Until(() => FriendRows.Count > place, what: $"friend {place} in the list");
            game.Tap(FriendRows[place].Transform.ScreenCenter);
        }

        /// <summary>Chooses the account on the login sheet and gives consent.</summary>
        public void LogInOnSheets(int account = 0)
        {
            game.TapWhenReady($"SocialSheet/Sheet/Choices/Choice{account}");
            game.Until(() => !Nodes.IsShown($"SocialSheet/Sheet/Choices/Choice1"), what: "the consent sheet");
            game.TapWhenReady(FirstChoice);
            game.Until(() => !Nodes.IsShown(FirstChoice), what: "the sheets to close");
        }
    }
}
