using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Story;

static class StoryAsserts
{
    /// <summary>Cuts off whatever runs, as the server's push of the player's data or a reload does.</summary>
    public static void Interrupt(this Driver game, bool byReload)
    {
        if (byReload)
            GameManager.Instance.ReloadGame();
        else
            GameManager.Instance.RefreshPlayData();
        game.Wait(1);
    }

    /// <summary>No story runs, the HUD is back and nothing holds the input.</summary>
    public static void AssertFree(this Driver game)
    {
        game.UntilIdle();
        Assert.False(ScreenPlayMgr.Instance.StoryDoing);
        Assert.True(Global.Canvas!.Content.RequireComponent<Canvas>().Enabled);
        Assert.All(Enum.GetValues<UIPermanentMgr.Part>(), part => Assert.True(UIPermanentMgr.Instance.GetVisible(part), $"{part} is hidden."));
        Assert.False(Nodes.IsShown("DisableUnderPopup") || Nodes.IsShown("DisableAll"));
    }
}
