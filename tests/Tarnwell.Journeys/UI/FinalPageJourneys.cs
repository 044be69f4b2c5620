/*
 * Opens the final window at two screen sizes and checks on both of its pages that the three
 * figures lie within the picture from side to side. The test switches the pages itself, so that
 * each is measured while it is the only one shown.
 */
using Tarnwell.Desktop;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.UI;

/// <summary>The pages that see the player into the last chapter and out of the tale.</summary>
public sealed class FinalPageJourneys
{
    [Theory]
    [InlineData(810, 1440)]
    [InlineData(540, 960)]
    public void Every_figure_of_both_group_portraits_stands_whole_across_its_picture(int width, int height)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Play(game =>
        {
            game.BeginAt("50071");
            game.Open(WinID.FinalRecommendView);
            var window = UIManager.Instance.GetOpenedWin(WinID.FinalRecommendView)!.Owner;
            foreach (var page in (string[])["Ahead", "Farewell"])
            {
                // Turns one page on and the other off, and leaves the window's other children as
                // they are.
                foreach (var each in window.Children.Where(child => child.Name is "Ahead" or "Farewell"))
                    each.SetActive(each.Name == page);
                game.Wait(0.2f);

                var picture = Nodes.Find($"{page}/Picture").Transform.OnScreen();
                foreach (var figure in (string[])["Left", "Middle", "Right"])
                {
                    var area = Nodes.Find($"{page}/Picture/{figure}").Transform.OnScreen();
                    // Only the sides are compared, without any tolerance; a figure may reach above
                    // or below the picture.
                    Assert.True(area.X >= picture.X && area.XMax <= picture.XMax, $"{page}'s {figure} spans {area.X:0} to {area.XMax:0}, the picture {picture.X:0} to {picture.XMax:0}.");
                }
            }
        });
    }
}
