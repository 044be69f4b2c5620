using Tarnwell.Engine.Scene;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.Assets;
using Tarnwell.Services.Social;

namespace Tarnwell.Desktop.Services;

/// <summary>The social network's sheets, over everything the game shows. One at a time; a second waits for the first.</summary>
sealed class SocialSheets : ISocialScreens
{
    public const string SheetPath = "Assets/SocialNetwork/Sheet";

    const float ChoiceStep = 104;
    const float SheetWithoutChoices = 480;
    const float CardGap = 16;

    readonly Queue<(SocialSheet Sheet, Action Covering, Action<int> Answer)> _waiting = [];
    Action<int>? _shown;
    GameAssetRequest? _template;

    public void Show(SocialSheet sheet, Action onCovering, Action<int> onAnswer)
    {
        _waiting.Enqueue((sheet, onCovering, onAnswer));
        if (_shown is null)
            ShowNext();
    }

    void ShowNext()
    {
        if (!_waiting.TryDequeue(out var next))
            return;

        _shown = next.Answer;
        // Held for the rest of the run: the sheets come back at every share.
        if (_template?.GetAsset<Template>() is { } loaded)
            Open(loaded, next.Sheet, next.Covering);
        else
            _template ??= GameAssetsManager.Instance.LoadAsset<Template>(SheetPath, template => Open(template, next.Sheet, next.Covering));
    }

    void Open(Template? template, SocialSheet sheet, Action onCovering)
    {
        if (template is null || Global.Canvas is not { } canvas)
        {
            _template = null;
            Answer(-1, null);
            return;
        }

        var view = template.Instantiate(canvas.Owner);
        view.Name = "SocialSheet";
        Fill(view, sheet);
        view.AddComponent<SettlingBeneath>().OnSettled = onCovering;
    }

    void Fill(SceneObject view, SocialSheet sheet)
    {
        Find<Text>(view, "Sheet/Heading").Value = sheet.Heading;
        Find<Text>(view, "Sheet/Lines").Value = string.Join('\n', sheet.Lines.Where(line => line != ""));
        Find<Text>(view, "Sheet/Cancel/Label").Value = sheet.Cancel;
        Find<Button>(view, "Sheet/Cancel").Clicked += () => Answer(-1, view);

        var panel = view.Find("Sheet")!.Transform;
        var lower = ShowPreview(view, sheet.Preview);
        panel.SizeDelta = panel.SizeDelta with { Y = SheetWithoutChoices + lower + (ChoiceStep * sheet.Choices.Count) };
        var choices = view.Find("Sheet/Choices")!.Transform;
        choices.OffsetMax = choices.OffsetMax with { Y = choices.OffsetMax.Y - lower };
        var choice = view.Find("Sheet/Choices/Choice") ?? throw new InvalidDataException($"{SheetPath} has no choice.");
        foreach (var (label, index) in sheet.Choices.Select((label, index) => (label, index)))
        {
            var button = choice.Clone(choice.Parent, active: true);
            button.Name = $"Choice{index}";
            Find<Text>(button, "Label").Value = label;
            button.RequireComponent<Button>().Clicked += () => Answer(index, view);
        }
    }

    /// <summary>Fills the link's card when there is one, and tells how much further down the choices then begin.</summary>
    static float ShowPreview(SceneObject view, SocialLinkPreview? preview)
    {
        var card = view.Find("Sheet/Preview") ?? throw new InvalidDataException($"{SheetPath} has no Preview.");
        card.SetActive(preview is not null);
        if (preview is null)
            return 0;

        Find<Text>(card, "Site").Value = preview.Site;
        Find<Text>(card, "Title").Value = preview.Title;
        Find<Text>(card, "Description").Value = preview.Description;
        var bottom = -card.Transform.OffsetMax.Y + card.Transform.SizeDelta.Y;
        return Math.Max(0, bottom + CardGap + view.Find("Sheet/Choices")!.Transform.OffsetMax.Y);
    }

    void Answer(int choice, SceneObject? view)
    {
        // The view goes at the end of the frame, and a sheet answered before the game beneath had settled must not go on to tell
        // it that it covers it: the game would stand still with nothing over it.
        if (view?.GetComponent<SettlingBeneath>() is { } settling)
            settling.OnSettled = null;
        view?.Destroy();
        var answer = _shown;
        _shown = null;
        answer?.Invoke(choice);
        if (_shown is null)
            ShowNext();
    }

    static T Find<T>(SceneObject view, string path) where T : class =>
        view.Find(path)?.RequireComponent<T>() ?? throw new InvalidDataException($"{SheetPath} has no {path}.");
}
