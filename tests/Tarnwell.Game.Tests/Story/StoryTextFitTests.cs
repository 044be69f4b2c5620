using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Engine.Fonts;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Commands.Conversations;
using Tarnwell.Game.Story.Commands.Menus;
using Tarnwell.Game.Story.Commands.Panels;
using Tarnwell.Game.Story.Commands.Stage;
using Tarnwell.Game.Story.Player;
using Tarnwell.Game.Story.Tutorial;

namespace Tarnwell.Game.Tests.Story;

/// <summary>
/// Every text of the stories, in each language they are written in, laid out in the very box of the story view that shows it, at
/// that box's font and size.
/// </summary>
public sealed class StoryTextFitTests : GameTest
{
    // A text drawn at less than this share of its size has been squeezed to fit, as the gallery marks it too.
    const float Floor = 0.85f;

    // A bubble grows with its words, and goes wide past three lines; past this many in the wide one it stands as a tower over
    // the heads round its speaker.
    const int BubbleLines = 4;

    const string Bubble = "bubble";
    const string LetterBackdrop = "Letter";

    static readonly StoryLang[] Languages = [StoryLang.English, StoryLang.Portuguese, StoryLang.German];

    readonly StoryView _view;
    readonly SceneDialog _bubble;

    public StoryTextFitTests()
    {
        GameAssetsManager.Instance.LoadAssetSync<Template>("Assets/UIRoot/UIRoot")!.Instantiate(null);
        _view = GameAssetsManager.Instance.LoadAssetSync<Template>("Assets/UIStory/StoryView")!.Instantiate<StoryView>(Global.Canvas!.Popup);
        _bubble = _view.Owner.GetComponentsInChildren<SceneDialog>(includeInactive: true).Single();
        Step();
        StoryLangMgr.Instance.Init();
    }

    [Fact]
    public void Every_story_text_fits_its_box_in_every_language()
    {
        var bundle = GameAssetsManager.Instance.LoadAssetBundleSync(ScreenPlayView.StoryAssetPrefix + "10001")!.assetBundle;
        var stories = bundle.AssetNames.Where(name => name.StartsWith("Story_", StringComparison.Ordinal)).ToList();
        Assert.True(stories.Count > 30, $"Only {stories.Count} stories were found.");

        List<string> faults = [];
        foreach (var name in stories)
        {
            var story = bundle.Load<Template>(name)!.Instantiate(null);
            faults.AddRange(FaultsOf(name, story.GetComponent<Flowchart>()!.Script.Values.SelectMany(block => block)));
            story.Destroy();
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    // Texts without a translation read the same in every language, so each of these fails three times.
    [Fact]
    public void A_text_too_long_for_its_box_is_named_with_the_lines_it_takes()
    {
        const string Long = "Before you cast your water spell, I should point out that I have only recently lost my appetite for flies, "
            + "and that a frog who is asked nicely will keep a secret for exactly one afternoon, which is longer than most of the "
            + "frogs I know.";
        const string Chatty = "The tide will be back by tea, the spoons are all counted, and nobody has seen my spectacles anywhere.";
        Command[] steps =
        [
            new Say { Text = Long },
            new Say { Text = "Short and sweet." },
            new StoryViewSceneDialog { text = Chatty },
            new StoryHint { text = Long },
        ];

        var faults = FaultsOf("Story_Test", steps);

        Assert.True(faults.Count == 9, string.Join(Environment.NewLine, faults));
        Assert.Contains(faults, fault => fault.StartsWith("Story_Test German", StringComparison.Ordinal) && fault.Contains("in Say/Box/Line"));
        Assert.Contains(faults, fault => fault.Contains($"takes 5 lines in the bubble, of {BubbleLines}", StringComparison.Ordinal));
        Assert.DoesNotContain(faults, fault => fault.Contains("Short and sweet"));
    }

    List<string> FaultsOf(string story, IEnumerable<Command> steps)
    {
        List<string> faults = [];
        var onLetter = (pb.GARDEN_ROLE?)null;
        foreach (var step in steps)
        {
            if (step is StoryViewBeginStoryConv scene)
                onLetter = scene.background.Name == LetterBackdrop ? scene.role1 : null;
            foreach (var (box, key) in TextsOf(step, onLetter))
            {
                foreach (var language in Languages)
                {
                    StoryLangMgr.Instance.SetLang(language);
                    if (FaultOf(box, StoryLangMgr.Instance.GetStr(key)) is { } fault)
                        faults.Add($"{story} {language}: {fault}");
                }
            }
        }
        return faults;
    }

    /// <summary>
    /// The story view's box for each text of a step; the writer's own lines on a letter are written on its page. The stone tablet's
    /// hints stand on the same note as the crystal ball's and the mirror's clues.
    /// </summary>
    static IEnumerable<(string Box, string Key)> TextsOf(Command step, pb.GARDEN_ROLE? writer) => step switch
    {
        Say say => [("Say/Box/Line", say.Text)],
        StoryViewStoryConv line when line.role == writer => [],
        StoryViewStoryConv line => [(Bubble, line.text)],
        StoryViewSceneDialog line => [(Bubble, line.text)],
        StoryHint hint => [("Hint/Words", hint.text)],
        StoryItemReward reward => [("ItemsReward/Note/Words", reward.text)],
        StoryMagicFigure figure => [("MagicFigure/Title/Words", figure.title)],
        StoryInspect inspect => inspect.inspectHint.Select(hint => ("Inspect/Clue/Words", hint)),
        StoryViewShowMask { isShowTips: true, tipsShowType: TipsShowType.Normal } mask => [("GuideMask/Tip/Words", mask.showText)],
        // The question's box grows with its words, but no further than the talk box that it stands in for.
        StoryViewSetImageMenuState menu => [("Menu/Box/Line", menu.title)],
        StoryViewImageMenuXRole menu => [("Menu/Box/Line", menu.title)],
        Menu menu => menu.Options.Select(option => ("Menu/Box/Options/Option1/Card/Caption", option.Text)),
        _ => [],
    };

    string? FaultOf(string box, string shown)
    {
        if (box == Bubble)
        {
            _bubble.SetAllLocal(shown, new Vector2(400, 700), right: true, fit: false);
            var lines = _bubble.Owner.Find("Offset/Bg/Text")!.GetComponent<Text>()!.LineCount;
            return lines > BubbleLines ? $"\"{shown}\" takes {lines} lines in the bubble, of {BubbleLines}." : null;
        }

        var text = _view.Owner.Find(box)!.GetComponent<Text>()!;
        text.MinScale = Math.Max(text.MinScale, Floor);
        text.Value = shown;
        var laid = text.Generate()!;
        var room = text.Transform.Size;
        var atFull = (int)MathF.Floor(room.Y / (text.FontSize * TextGenerator.LineHeight * text.LineSpacing) + 0.01f);
        return laid.Size.Y > room.Y + 1
            ? $"\"{shown}\" takes {laid.LineCount} lines at {laid.Scale:0.00} of its size in {box}, which shows {atFull} at full size."
            : null;
    }
}
