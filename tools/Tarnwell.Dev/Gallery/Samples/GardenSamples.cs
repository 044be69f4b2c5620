/*
 * Stages the garden's loading window and the garden itself in several states. All garden views go
 * through View, which begins the game, moves to a given centre, runs one action that sets the
 * state and waits for it to show. A new view therefore needs only a name, a place and an action.
 */
using System.Numerics;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class GardenSamples : ISampleSet
{
    static readonly Vector3 Cottage = new(62, 14, 0);
    static readonly Vector3 HarbourEdge = new(72, 6, 0);

    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.GardenLoadingView, game =>
        {
            game.Begin();
            game.Open(WinID.GardenLoadingView);
            // Progress is sent after the window has been opened, so that there is a view to
            // receive it.
            EventCenter.Invoke(EventNames.GardenLoadingViewProgress, 0.6f);
            game.Wait(1.2f);
        }),
        View("Garden", Cottage, () => { }),
        View("Garden.Night", Cottage, () => GardenMgr.Instance.SwitchToNight()),
        View("Garden.Blurred", Cottage, () => GardenMgr.Instance.Blur(true)),
        View("Garden.Clouds", HarbourEdge, () => GardenMgr.Instance.ScaleTo(GardenCamera.SCALE_MIN)),
        View("Garden.Cleaning", Cottage, () => EventCenter.Invoke(EventNames.GardenCamera, new GardenCameraParam
        {
            fromPos = Cottage,
            toPos = Cottage,
            fromScale = 1,
            toScale = 1,
            time = 3,
            cleanFx = true,
            cleanRepair = "beach_house",
            cleanStep = "beach_house_ruin",
            cleanAfterStep = "beach_house_ruin",
        })),
    ];

    static Sample View(string name, Vector3 center, Action stage) => new(name, game =>
    {
        game.Begin();
        GardenMgr.Instance.MoveTo(center);
        // The action runs after the move, so a zoom, blur or camera event starts from the chosen
        // centre and is not overridden by it.
        stage();
        game.Wait(1.2f);
    });
}
