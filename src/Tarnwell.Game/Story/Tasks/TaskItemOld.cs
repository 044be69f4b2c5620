/*
 * Buys one task from a plain button. A tap looks the task up by the id set on the component and
 * does nothing if there is no such task. If the player can't pay, it offers the slot; otherwise it
 * sends coins to the icon and flashes the button, and the task's story starts only when the coin
 * flight calls back.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>A plain button that buys the task which its template names. The garden uses <see cref="TaskItem"/>.</summary>
public sealed class TaskItemOld : Component
{
    const string FlashState = "task_bt_light";
    const int Flashes = 10;
    const float FirstFlashSeconds = 0.6f;
    const float SecondsBetweenFlashes = 0.08f;

    [Serialized] Button btn = null!;
    [Serialized] Transform btnIcon = null!;
    [Serialized, Plays(FlashState)] Animator btnFlashAnim = null!;
    [Serialized] string taskId = "";

    public void OnBtnClick()
    {
        if (StoryTaskMgr.Instance.GetTaskConfigById(taskId) is not { } task)
            return;

        if (!TaskPurchase.CanPay(task))
        {
            QHLogger.Log(nameof(TaskItemOld), "Not Enough: Gold Coin");
            TaskPurchase.OfferSlot();
            return;
        }

        TaskPurchase.FlyCoins(task, btnIcon.Position, () => ScreenPlayMgr.Instance.Play(task.actionId, taskId));
        StartRoutine(playBtnFlashAnim());
    }

    protected override void OnCreated()
    {
        btn.Clicked += OnBtnClick;
        // The animator stays off and its image transparent until the first flash, so no highlight
        // shows beforehand.
        btnFlashAnim.Enabled = false;
        btnFlashAnim.Owner.GetComponent<Image>()?.Color = Color.White with { A = 0 };
    }

    IEnumerator playBtnFlashAnim()
    {
        // With these constants the last wait ends 0.6 + 10 × 0.08 = 1.4 seconds after the tap.
        yield return Wait.Seconds(FirstFlashSeconds);
        for (var flash = 0; flash < Flashes; flash++)
        {
            btnFlashAnim.Enabled = true;
            btnFlashAnim.Play(FlashState, 0);
            yield return Wait.Seconds(SecondsBetweenFlashes);
        }
    }
}
