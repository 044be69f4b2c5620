using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Tests.UI;

/// <summary>
/// The words on a button or a title ribbon, in every language, as the window draws them: shrunk to their room if they must be,
/// and still clear of the frame's rim on either side. A word that runs up to the rim reads as squeezed against it.
/// </summary>
public sealed class LabelFitTests : GameTest
{
    static readonly string[] Languages = [SupportedLanguages.English, SupportedLanguages.Portuguese, SupportedLanguages.German];

    // How near the drawn words, outline and all, may come to each end of their frame. A button's rim is some eight wide; the
    // ribbon's band ends 56 in, and the posy on each of its corners reaches about 90.
    static float RoomFor(string frame) => frame.StartsWith("Ribbon", StringComparison.Ordinal) ? 96 : 12;

    // Windows that the game draws inside others, or that have no window of their own.
    static readonly string[] Others = ["Assets/UIStory/StoryView"];

    readonly SceneObject _shelf;

    public LabelFitTests() => _shelf = new("Shelf", active: false);

    [Fact]
    public void Every_button_and_ribbon_label_keeps_clear_of_its_frame_in_every_language()
    {
        List<string> faults = [];
        foreach (var path in WinConfig.WinPrefabPathDict.Values.Concat(Others).Distinct())
        {
            if (!GameAssetsManager.Instance.HasAsset(path) || GameAssetsManager.Instance.LoadAssetSync<Template>(path) is not { } template)
                continue;
            // Laid out but never woken: the words are measured, and no window's code runs.
            var window = template.Instantiate(_shelf);
            faults.AddRange(FaultsOf(path, window));
            window.Destroy();
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Distinct()));
    }

    [Fact]
    public void A_label_that_runs_up_to_its_rim_is_named_with_the_room_it_leaves()
    {
        var view = GameAssetsManager.Instance.LoadAssetSync<Template>("Assets/UIStory/StoryView")!.Instantiate(_shelf);
        var skip = view.GetComponentsInChildren<Language>(includeInactive: true).First(language => language.key == "Story.skip");
        skip.Transform.OffsetMin = new(4, 22);
        skip.Transform.OffsetMax = new(-4, -10);

        var faults = FaultsOf("StoryView", view);

        Assert.Contains(faults, fault => fault.StartsWith("StoryView German: \"Überspringen\" on Label leaves", StringComparison.Ordinal));
    }

    static List<string> FaultsOf(string window, SceneObject root)
    {
        var before = Language.CurrentLanguage;
        try
        {
            return [.. LabelFaultsOf(window, root)];
        }
        finally
        {
            Language.CurrentLanguage = before;
            Language.Initialize();
        }
    }

    static IEnumerable<string> LabelFaultsOf(string window, SceneObject root)
    {
        foreach (var language in root.GetComponentsInChildren<Language>(includeInactive: true))
        {
            if (language.key.Length == 0 || language.Owner.GetComponent<Text>() is not { Wrap: false } text
                || language.Owner.Parent?.GetComponent<Image>()?.Sprite?.Name is not { } frame
                || !(frame.StartsWith("Button", StringComparison.Ordinal) || frame.StartsWith("Ribbon", StringComparison.Ordinal)))
                continue;

            var box = language.Owner.Parent.Transform;
            foreach (var name in Languages)
            {
                Language.CurrentLanguage = name;
                Language.Initialize();
                var shown = Language.GetText(language.key);
                if (shown.Length == 0 || shown.Contains('{'))
                    continue;
                text.Value = shown;
                if (text.Generate() is not { } laid)
                    continue;

                // In the frame's own units: the words stand centred in their room, their outline round them.
                var room = text.Transform.Rect;
                var middle = box.InverseTransformPoint(text.Transform.TransformPoint(new Vector3(room.Center, 0))).X;
                var half = (laid.Size.X / 2) + (text.Outline * text.FontSize * laid.Scale);
                var left = middle - half - box.Rect.X;
                var right = box.Rect.XMax - (middle + half);
                if (MathF.Min(left, right) < RoomFor(frame))
                    yield return $"{window} {name}: \"{shown}\" on {language.Owner.Name} leaves {left:0} and {right:0} of its frame's {box.Rect.Width:0}, "
                        + $"at {laid.Scale:0.00} of its size; it needs {RoomFor(frame):0} on each side.";
            }
        }
    }
}
