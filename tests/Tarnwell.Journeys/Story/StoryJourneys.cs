using System.Globalization;
using System.Text.RegularExpressions;
using Tarnwell.Dev.Drive;
using Tarnwell.Desktop;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Commands;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Commands.Conversations;
using Tarnwell.Game.Story.Commands.Panels;
using Tarnwell.Game.Story.Commands.Stage;
using Tarnwell.Game.Story.MiniGames;
using Tarnwell.Game.Story.Player;
using Tarnwell.Game.UI;
using static Tarnwell.Dev.Drive.StoryReading;

namespace Tarnwell.Journeys.Story;

public sealed class StoryJourneys
{
    const string FirstStory = "10001";
    const string LetterStory = "10002";
    const string CottageTask = "10003";
    const string BenchTask = "10005";
    const string PondTask = "40031";
    const string BeaconTask = "50061";
    const string TeaTask = "50071";
    const string StonesTask = "50011";
    const string BoatTask = "30021";
    const string GazeboTask = "30051";
    const string LighthouseTask = "30061";
    const string PierTask = "30011";
    const string StallTask = "30031";
    const float PictureScale = 0.1f;
    const string SkipFilm = "UINewStartVideoView/Skip";
    const string Next = "StoryView/Say/Next";
    const string Skip = "StoryView/Say/Skip";

    [Fact]
    public void A_click_completes_a_line_the_next_one_moves_on_and_a_skip_ends_only_its_own_conversation() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(Showcase);
        game.Until(() => CurrentStep is Say);
        var first = (Say)CurrentStep!;
        game.Tap(Next);
        game.Wait(3);
        Assert.Equal((first, first.Text, "Vessa"), (CurrentStep, Nodes.TextOf("Say/Line"), Nodes.TextOf("LeftName")));

        game.Tap(Next);
        game.Until(() => CurrentStep is Say && CurrentStep != first);
        Assert.Equal(("Roriri", false), (Nodes.TextOf("RightName"), Nodes.IsShown("LeftName")));

        // A press held on a line that is being typed, and let go long after the line would have been typed to its end, leaves it there.
        var second = CurrentStep;
        game.Hold(Next, 2);
        game.Wait(1);
        Assert.Equal(second, CurrentStep);

        game.Tap(Skip);
        game.Until(() => CurrentStep is StoryViewFinishBigConv, within: 0.2f);
        game.Tap(Skip);
        game.Wait(2);
        Assert.Equal("I heard that.", (CurrentStep as Say)?.Text);
        Assert.False(Block.SKIP_TO_FINISH_BIG_CONVERSASION);

        game.ReadStory(skip: true);
        game.AssertFree();
    });

    // A frame's middle rows squeezed to a fraction of their height were drawn from a coarse copy of the picture, which smeared them
    // into pale stubs across the sides; the question's box of one line, the lowest the story draws, keeps them at their height.
    [Fact]
    public void The_question_box_of_one_line_never_squeezes_its_frame() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(Showcase);
        game.ReadStory(until: () => Nodes.IsShown("Menu/Wrong"));
        game.Wait(0.5f);
        var box = Nodes.Find("Menu/Box");
        var frame = box.RequireComponent<Image>();
        var drawnAsIs = frame.Sprite!.Size.Y * SpriteMesh.UnitsPerPixel(frame.Sprite) * frame.PatternScale;
        Assert.InRange(box.Transform.Rect.Height, drawnAsIs, float.MaxValue);
    });

    [Fact]
    public void A_tap_right_after_a_story_ends_reaches_nothing_behind_it() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory("10004");
        game.ReadStory();
        Assert.False(GameInputUtils.IsInputEnabled());
        game.Wait(1);
        Assert.True(GameInputUtils.IsInputEnabled());
    });

    [Fact]
    public void A_tap_on_the_box_while_it_opens_empty_shows_the_line_that_comes_whole() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(Showcase);
        game.Until(() => CurrentStep is StoryViewSetSayState && Nodes.TryReach(Next) is not null);
        Assert.Equal("", Nodes.TextOf("Say/Line"));
        game.Tap(Next);
        game.Until(() => CurrentStep is Say);
        var line = (Say)CurrentStep!;
        game.Step();
        Assert.Equal(line.Text, Nodes.TextOf("Say/Line"));
        game.Wait(2);
        Assert.Equal((line, line.Text), (CurrentStep, Nodes.TextOf("Say/Line")));
    });

    [Fact]
    public void A_gift_of_items_moves_on_at_a_tap_beside_its_button_once_it_has_landed() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(Showcase);
        game.ReadStory(until: () => CurrentStep is StoryItemReward && Nodes.IsShown("ItemsReward"));
        var gift = CurrentStep;
        game.Tap("ItemsReward/Tap");
        game.Wait(0.1f);
        Assert.Equal(gift, CurrentStep);

        game.Wait(1);
        game.Tap("ItemsReward/Tap");
        game.Until(() => CurrentStep != gift, within: 0.5f);
        Assert.False(Nodes.IsShown("ItemsReward"));
    });

    [Fact]
    public void A_gift_opened_by_the_close_of_another_waits_for_its_own_tap() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(Showcase);
        game.ReadStory(until: () => CurrentStep is StoryItemReward && Nodes.IsShown("ItemsReward"));
        var gift = (StoryItemReward)CurrentStep!;
        var panel = Nodes.Find("ItemsReward").GetComponent<StoryItemsReward>()!;
        panel.Open(new(["100001"], "first", () => panel.Open(new(["100011"], "second", gift.Continue))));

        game.TapWhenReady("ItemsReward/Take");
        game.Wait(1);
        Assert.Equal((gift, "second"), (CurrentStep, Nodes.TextOf("ItemsReward/Words")));
        game.TapWhenReady("ItemsReward/Take");
        game.Until(() => CurrentStep != gift, within: 0.5f);
    });

    [Theory]
    [InlineData(SupportedLanguages.Portuguese, StoryLang.Portuguese, "Para trás, pessoal. Eu já quase fiz este feitiço antes.")]
    [InlineData(SupportedLanguages.German, StoryLang.German, "Alle zurücktreten. Diesen Zauber hab ich schon fast einmal geschafft.")]
    [InlineData(SupportedLanguages.English, StoryLang.English, "Stand back, everyone. I've very nearly done this spell before.")]
    public void A_new_player_reads_the_stories_in_the_language_of_the_game(string language, StoryLang stories, string line) =>
        Journey.Run(game =>
        {
            Host.Current.Settings.SetString(PrefsKeys.Language, language);
            game.Begin();
            game.StartStory(Showcase);
            game.Until(() => CurrentStep is Say);
            game.Wait(3);
            Assert.Equal((stories, line), (StoryLangMgr.Instance.lang, Nodes.TextOf("Say/Line")));
        });

    /// <summary>The energy that the first story hands over says how much the machine starts with, in every language.</summary>
    [Theory]
    [InlineData(SupportedLanguages.English)]
    [InlineData(SupportedLanguages.Portuguese)]
    [InlineData(SupportedLanguages.German)]
    public void The_first_story_s_energy_gift_names_the_energy_a_new_player_starts_with(string language) => Journey.Run(game =>
    {
        Host.Current.Settings.SetString(PrefsKeys.Language, language);
        game.Begin();
        var start = ((pb.InitItemConfigAry)ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.InitItemConfig)!).ary
            .Single(item => item.itemId == ItemMgr.ENERGY_ID).count;
        game.StartStory(FirstStory);
        game.ReadStory(until: () => CurrentStep is StoryItemReward { items: [ItemMgr.ENERGY_ID] } && Nodes.IsShown("ItemsReward"));
        game.Wait(1);

        var words = Nodes.TextOf("ItemsReward/Words");
        Assert.True(Regex.Matches(words, @"\d+").Select(number => long.Parse(number.Value, CultureInfo.InvariantCulture)).Contains(start),
            $"The gift says \"{words}\", but a new player starts with {start}.");
    });

    /// <summary>The machine then shows what the gift named, no more: the opening task pays its stars alone.</summary>
    [Fact]
    public void The_opening_leaves_the_player_the_energy_that_its_gift_names() => Journey.Run(game =>
    {
        game.BeginTutorial();
        var start = ((pb.InitItemConfigAry)ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.InitItemConfig)!).ary
            .Single(item => item.itemId == ItemMgr.ENERGY_ID).count;
        game.Until(() => Nodes.IsShown("UIMainView/Garden/Follow/Tasks/10002/Board"), what: "the next task's board");
        game.Wait(2);

        Assert.Equal(start, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
    });

    [Fact]
    public void The_first_story_ends_with_input_free_when_skipped_at_any_line() => Journey.Run(game =>
    {
        game.Begin();
        for (var (linesRead, hasMore) = (0, true); hasMore; linesRead++)
        {
            var seen = new HashSet<Command>();
            game.StartStory(FirstStory);
            game.TapWhenReady(SkipFilm);
            game.ReadStory(until: () => !ScreenPlayMgr.Instance.StoryDoing || (CurrentStep is Say say && seen.Add(say) && seen.Count > linesRead));
            hasMore = ScreenPlayMgr.Instance.StoryDoing;
            game.ReadStory(skip: true);
            game.AssertFree();
            Assert.True(hasMore || linesRead > 1);
        }
    });

    [Fact]
    public void A_visitor_fades_away_at_a_story_end_without_a_dark_frame_and_comes_back_whole() => Journey.Run(game =>
    {
        var roles = GardenRoleMgr.instance;
        float Opacity() => roles.GetRole(pb.GARDEN_ROLE.Alex)!.inner.GetComponentInChildren<Skeleton>()!.Color.A;

        // From the bubble before Alex leaves to the story's last step, every frame is drawn and its brightness taken.
        game.BeginAt(CottageTask);
        game.StartTask(CottageTask);
        game.ReadStory(skip: true, until: () => Nodes.Matching("StoryView/Talk/Bubble").Any(bubble =>
            bubble.GetComponentInChildren<Text>()?.Value.StartsWith("Wasn't me", StringComparison.Ordinal) == true));
        var (brightness, opacities) = (new List<float>(), new List<float>());
        void Sample()
        {
            brightness.Add(Brightness());
            if (roles.GetRoleVisiable(pb.GARDEN_ROLE.Alex))
                opacities.Add(Opacity());
        }

        game.Stepped += Sample;
        game.Until(() => CurrentStep is null or StoryViewOnPlayEnd, what: "the story's end");
        game.Stepped -= Sample;
        Assert.True(brightness.Min() > 0.7f * brightness[0], $"A frame at {brightness.Min():0.00} after {brightness[0]:0.00} at the start.");
        Assert.Contains(opacities, opacity => opacity is > 0.2f and < 0.8f);
        Assert.False(roles.GetRoleVisiable(pb.GARDEN_ROLE.Alex));
        game.UntilSettled();

        // Put on the stage again by the next story, he stands there whole.
        game.StartStory(CottageTask);
        game.ReadStory(until: () => Nodes.IsShown("StoryView/Say"));
        Assert.Equal((true, 1f), (roles.GetRoleVisiable(pb.GARDEN_ROLE.Alex), Opacity()));

        // The roles are saved while he is on the stage, and that save is read back halfway through his fade, which the refresh
        // stops where it is: he stays, whole.
        roles.SaveRolesInfo();
        game.ReadStory(skip: true, until: () => roles.GetRole(pb.GARDEN_ROLE.Alex) is { IsLeaving: true });
        game.Wait(GardenRole3D.LeaveSeconds / 2);
        game.Interrupt(byReload: false);
        game.Wait(1);
        Assert.Equal((true, 1f), (roles.GetRoleVisiable(pb.GARDEN_ROLE.Alex), Opacity()));
    });

    [Fact]
    public void A_scene_goes_as_it_came_through_a_short_dark_with_no_cut_to_the_garden() => Journey.Run(game =>
    {
        // From the tap on the night's last line until the garden is back, every frame is drawn and its brightness taken.
        game.BeginAt(GazeboTask);
        game.StartStory(GazeboTask);
        game.ReadStory(until: () => CurrentStep is StoryViewEndStoryConv);
        var brightness = new List<float>();
        void Sample() => brightness.Add(Brightness());
        game.Stepped += Sample;
        game.ReadStory(until: () => CurrentStep is not (StoryViewEndStoryConv or StoryViewReset));
        game.Wait(0.5f);
        game.Stepped -= Sample;

        var (darkest, garden) = (brightness.Min(), brightness[^1]);
        var steepest = brightness.Zip(brightness.Skip(1), (before, after) => after - before).Max();
        Assert.True(darkest < 0.5f * brightness[0], $"The picture went down to {darkest:0.00} from {brightness[0]:0.00}.");
        Assert.True(steepest < 0.25f * garden, $"The garden rose by {steepest:0.00} of {garden:0.00} in a frame.");
        Assert.True(brightness.Count(value => value < darkest + (0.1f * (garden - darkest))) < 12, "The dark lasted too long.");
    });

    [Theory]
    [InlineData(LighthouseTask, 78, -9.5f, 0.95f, false)]
    [InlineData(PierTask, 59.5f, -12.5f, 1.05f, false)]
    [InlineData(StallTask, 74, -2, 1.1f, true)]
    public void A_story_opens_by_dissolving_from_the_garden_to_its_cast_and_gliding_to_its_first_shot(
        string task, float x, float y, float zoom, bool vessaLooksOn) => Journey.Run(game =>
    {
        // The roles take their places, and the HUD goes, under a still of the garden that then gives way to the same view with
        // them in it, the camera held: no frame is darker than both ends, none makes much of the change, and a role who stood in
        // sight and was put elsewhere never shows in both places. Then the camera glides to the shot.
        game.BeginAt(task);
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, StoryTaskMgr.Instance.GetTaskConfigById(task)!.costNum);
        game.OpenBoard(task);
        if (vessaLooksOn)
        {
            GardenRoleMgr.instance.RoleMoveToPos(pb.GARDEN_ROLE.Vessa, (GardenCamera.GetIso() + new Vector2(1, -2)).WithZ());
            GardenRoleMgr.instance.SetRoleState(pb.GARDEN_ROLE.Vessa, pb.GARDEN_ROLE_STATE.GRS_ON_STAGE);
        }

        game.TapWhenReady($"{task}/Buy");
        game.Until(() => !UIPermanentMgr.Instance.GetShownOrComing(UIPermanentMgr.Part.Top));
        Assert.False(UIPermanentMgr.Instance.GetShownOrComing(UIPermanentMgr.Part.Bottom), "The tab bar stayed as the top row went.");
        game.Until(() => CurrentStep is StoryViewPlayAnim { animName: "CurtainDown" });
        var stood = FigureCover.InSight();
        var frames = new List<float[]> { Picture() };
        var views = new List<Vector2> { GardenCamera.GetIso() };
        var held = new List<Vector2>(views);
        void Sample()
        {
            if (CurrentStep is StoryViewPlayAnim)
            {
                frames.Add(Picture());
                held.Add(GardenCamera.GetIso());
            }

            views.Add(GardenCamera.GetIso());
        }

        game.Stepped += Sample;
        game.Until(() => CurrentStep is StoryViewPlayAnim { animName: "CurtainUp" });
        var moved = stood.Join(FigureCover.InSight(), before => before.Role, after => after.Role, (before, after) => (before.Role, From: before.InShot, To: after.InShot))
            .Where(role => !role.From.Overlaps(role.To))
            .ToList();
        game.Until(() => CurrentStep is not (StoryViewPlayAnim or GardenCameraGlide));
        game.Stepped -= Sample;

        var (garden, cast) = (frames[0], frames[^1]);
        Assert.Equal(vessaLooksOn, moved.Exists(role => role.Role == pb.GARDEN_ROLE.Vessa));
        foreach (var (role, from, to) in moved)
        {
            var both = frames.Select(frame => MathF.Min(Shown(frame, from, garden, cast), Shown(frame, to, cast, garden))).Max();
            Assert.True(both < 0.25f, $"{role} showed at {both:0.00} both where it stood and where it was put.");
        }

        var darkest = frames.Min(frame => frame.Average());
        var steepest = frames.Zip(frames.Skip(1), Difference).Max();
        Assert.True(darkest > 0.9f * MathF.Min(garden.Average(), cast.Average()),
            $"The picture went down to {darkest:0.00} between {garden.Average():0.00} and {cast.Average():0.00}.");
        Assert.True(steepest < 0.25f * Difference(garden, cast), $"A frame made {steepest:0.000} of the change of {Difference(garden, cast):0.000}.");

        Assert.True(held.Max(view => Vector2.Distance(view, held[0])) < 0.01f, "The camera moved under the still.");
        var (way, stride) = (Vector2.Distance(views[0], views[^1]), views.Zip(views.Skip(1), Vector2.Distance).Max());
        Assert.True(stride <= 0.1f * way, $"The camera went {way:0.00} in strides of up to {stride:0.00}.");
        Assert.Equal((x, y, zoom), (MathF.Round(views[^1].X, 1), MathF.Round(views[^1].Y, 1), MathF.Round(GardenCamera.GetScale(), 2)));
    });

    [Fact]
    public void Who_looks_through_the_spyglass_rises_at_the_foot_in_front_of_the_lens() => Journey.Run(game =>
    {
        // The lens darkens the whole screen round the glass; Vessa, who holds it, speaks from her portrait in front of that dark.
        game.Begin();
        game.StartStory(Showcase);
        game.ReadStory(until: () => CurrentStep is StoryViewStoryConv line && line.role == pb.GARDEN_ROLE.Vessa);
        game.Wait(1);

        Assert.True(Nodes.IsShown("Spyglass/Onlookers/SecondFace"));
        var face = Nodes.Find("Spyglass/Onlookers/SecondFace").Transform.OnScreen();
        var screen = RenderSystem.Current.Capture(0.25f);
        var scale = screen.Width / (float)Screen.Width;
        var dark = screen.GetPixel(1, screen.Height - 2);
        var (drawn, all) = (0, 0);
        // Her portrait is drawn mirrored, so its rectangle runs from right to left.
        var (left, right) = (MathF.Min(face.X, face.XMax) * scale, MathF.Max(face.X, face.XMax) * scale);
        var (top, bottom) = ((Screen.Height - MathF.Max(face.Y, face.YMax)) * scale, (Screen.Height - MathF.Min(face.Y, face.YMax)) * scale);
        for (var y = (int)top; y < (int)bottom; y++)
        {
            for (var x = (int)left; x < (int)right; x++)
            {
                var pixel = screen.GetPixel(x, y);
                all++;
                drawn += MathF.Abs(pixel.R - dark.R) + MathF.Abs(pixel.G - dark.G) + MathF.Abs(pixel.B - dark.B) > 0.2f ? 1 : 0;
            }
        }

        screen.Destroy();
        Assert.True(drawn * 5 > all * 2, $"{drawn} of the {all} pixels where her portrait stands differ from the lens's dark.");
    });

    [Theory]
    [InlineData("10002")]
    [InlineData("10005")]
    [InlineData("50021")]
    [InlineData("50051")]
    public void Once_the_camera_settles_after_a_story_nobody_it_left_in_sight_stands_under_the_HUD(string task) => Journey.Run(game =>
    {
        game.BeginAt(task);
        game.DoTask(task);
        game.Wait(1.5f);
        Assert.All(FigureCover.InSight(), figure => Assert.True(figure.Covers.Sum(cover => cover.Share) < 0.1f,
            $"{figure.Role} at {figure.InShot} is under {string.Join(", ", figure.Covers.Select(cover => cover.Piece))}."));
    });

    /// <summary>The screen drawn small, as the mean of red, green and blue at each point.</summary>
    static float[] Picture()
    {
        var screen = RenderSystem.Current.Capture(PictureScale);
        var points = new float[screen.Width * screen.Height];
        for (var y = 0; y < screen.Height; y++)
        {
            for (var x = 0; x < screen.Width; x++)
                points[(y * screen.Width) + x] = screen.GetPixel(x, y) is var pixel ? (pixel.R + pixel.G + pixel.B) / 3 : 0;
        }

        screen.Destroy();
        return points;
    }

    /// <summary>How much of what the rectangle shows in <paramref name="with"/>, where <paramref name="without"/> shows something else, a frame shows.</summary>
    static float Shown(float[] frame, Rect inShot, float[] with, float[] without)
    {
        var width = (int)MathF.Round(Screen.Width * PictureScale);
        var (left, right) = ((int)(inShot.X * PictureScale), (int)MathF.Ceiling(inShot.XMax * PictureScale));
        var (top, bottom) = ((int)(inShot.Y * PictureScale), (int)MathF.Ceiling(inShot.YMax * PictureScale));
        var (seen, whole) = (0f, 0f);
        for (var y = Math.Max(0, top); y < Math.Min(frame.Length / width, bottom); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(width, right); x++)
            {
                var point = (y * width) + x;
                seen += MathF.Abs(frame[point] - without[point]);
                whole += MathF.Abs(with[point] - without[point]);
            }
        }

        return whole > 0 ? seen / whole : 0;
    }

    /// <summary>How far two pictures lie apart, point by point.</summary>
    static float Difference(float[] one, float[] other) => one.Zip(other, (a, b) => MathF.Abs(a - b)).Average();

    /// <summary>The mean of the screen's red, green and blue, drawn small.</summary>
    static float Brightness()
    {
        var screen = RenderSystem.Current.Capture(0.1f);
        var sum = 0f;
        for (var y = 0; y < screen.Height; y++)
        {
            for (var x = 0; x < screen.Width; x++)
                sum += screen.GetPixel(x, y) is var pixel ? (pixel.R + pixel.G + pixel.B) / 3 : 0;
        }

        screen.Destroy();
        return sum / (screen.Width * screen.Height);
    }

    [Fact]
    public void The_mini_games_take_real_gestures_and_can_be_played_twice() => Journey.Run(game =>
    {
        game.Begin();
        game.PlayStory(Showcase);
        game.StartStory(Showcase);

        game.ReadStory(skip: true, until: () => CurrentStep is StoryMagicFigure);
        game.Wait(1);
        var figure = Nodes.Find("MagicFigure/Figure").RequireComponent<MagicFigure>();
        var way = figure.Way.Select(figure.mask.Transform.LocalToScreen).ToList();
        way.ForEach(game.Tap);
        game.Drag(way[0], way[^1], 1);
        game.Trace([.. Enumerable.Reverse(way)], 1);
        game.Wait(2);
        Assert.IsType<StoryMagicFigure>(CurrentStep);

        // A trace given up halfway is told so, and so is a stroke that leaves the band straight from the star, as soon as it leaves,
        // and a press on the band far from the star: the band shakes and settles, a word in place of the help says to try again from
        // the star, and the figure waits for another try. A tap on the star is no try.
        var home = figure.mask.Transform.LocalPosition;
        var shook = false;
        void Watch() => shook |= figure.mask.Transform.LocalPosition != home;
        game.Stepped += Watch;
        var across = Vector2.Normalize(way[1] - way[0]) is var along ? new Vector2(-along.Y, along.X) * 300 : default;
        foreach (var stroke in (List<Vector2>[])[[.. way.Take(way.Count / 2)], [way[0], way[0] + across], [way[way.Count / 2], way[^1]]])
        {
            shook = false;
            game.Trace(stroke, 0.6f);
            game.Until(() => shook && Nodes.IsShown("MagicFigure/Miss") && !Nodes.IsShown("MagicFigure/Help"), within: 1);
            game.Wait(2.5f);
            Assert.Equal(
                (home, false, true), (figure.mask.Transform.LocalPosition, Nodes.IsShown("MagicFigure/Miss"), Nodes.IsShown("MagicFigure/Help")));
            Assert.IsType<StoryMagicFigure>(CurrentStep);
        }

        shook = false;
        game.Tap(way[0]);
        game.Wait(0.5f);
        game.Stepped -= Watch;
        Assert.False(shook || Nodes.IsShown("MagicFigure/Miss"));

        // A finger that lands on the star off its centre, on the side the band comes from, still takes hold of it.
        var star = Nodes.Find("Figure/Spark/Star").Transform;
        var offCentre = Vector2.Distance(star.ScreenCenter, star.LocalToScreen(star.Rect.Center + new Vector2(star.Rect.Width * 0.3f, 0)));
        game.Trace([star.ScreenCenter + Vector2.Normalize(way[0] - way[1]) * offCentre, .. way.Skip(1)], 1);
        game.Wait(2);
        Assert.IsNotType<StoryMagicFigure>(CurrentStep);

        game.ReadStory(until: () => Nodes.IsShown("StoneTabletView/DragHint"));
        var (stone, socket) = (Nodes.Find("StoneTabletView/Stone").Transform, Nodes.Find("Socket").Transform.ScreenCenter);
        var rest = stone.ScreenCenter;
        game.Tap(rest);
        game.Tap(socket);
        game.Drag(rest with { X = 20 }, socket, 0.5f);
        game.Drag(rest, socket with { X = 20 }, 0.5f);
        game.Wait(2);
        Assert.Equal((rest, false, true), (stone.ScreenCenter, Nodes.IsShown("StoneTabletView/Clue"), Nodes.IsShown("StoneTabletView/DragHint")));

        game.Drag(rest, socket, 0.5f);
        game.Until(() => Nodes.IsShown("StoneTabletView/ReadOn"));
        Assert.Equal("When the tide comes in...", Nodes.TextOf("StoneTabletView/Clue"));
        game.ReadStory();
        game.AssertFree();
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_story_that_is_cut_short_leaves_the_game_free(bool byReload) => Journey.Run(game =>
    {
        foreach (var shown in (string[])["StoryView/Say", "ConvBg", "MagicStickAppearView", "Inspect", "StoneTabletView"])
        {
            game.Begin();
            game.StartStory(Showcase);
            game.ReadStory(skip: true, until: () => Nodes.IsShown(shown));
            game.Interrupt(byReload);
            game.AssertFree();
            Assert.False(Nodes.IsShown(shown));
        }
    });

    [Fact]
    public void Windows_the_server_pushes_during_a_mini_game_wait_for_the_story_s_end_come_one_at_a_time_and_the_tab_bar_stays_away() => Journey.Run(game =>
    {
        WinID[] pushed = [WinID.CardCollectionGroupCompleteView, WinID.CardCollectionGainJokerView, WinID.BeAttackedStolenView];
        var (during, after) = (new HashSet<WinID>(), new HashSet<WinID>());
        var tabBarDuring = false;
        var together = new HashSet<string>();
        void Watch()
        {
            var story = ScreenPlayMgr.Instance.StoryDoing;
            var open = pushed.Where(Waits.IsOpen).ToList();
            (story ? during : after).UnionWith(open);
            tabBarDuring |= story && UIPermanentMgr.Instance.GetShownOrComing(UIPermanentMgr.Part.Bottom);
            if (open.Count > 1)
                together.Add(string.Join(" + ", open));
        }

        // All of the first group but its last card, which the server gives: the group is complete.
        game.BeginWithCards([.. Enumerable.Range(101, 8)]);
        game.StartStory(Showcase);
        game.ReadStory(skip: true, until: () => CurrentStep is StoryMagicFigure);
        game.Stepped += Watch;
        foreach (var command in (string[])["card 109", "jokers 1", "rob 100"])
            game.Server(command);
        game.Wait(6);
        Assert.Empty(during);
        Assert.False(tabBarDuring, "The tab bar came back during the story.");
        Assert.IsType<StoryMagicFigure>(CurrentStep);

        game.ReadStory(skip: true);
        game.Until(() => (after.Count == pushed.Length && !pushed.Any(Waits.IsOpen)) || Claim(), what: "the pushed windows after the story");
        game.Stepped -= Watch;
        Assert.Empty(during);
        Assert.False(tabBarDuring, "The tab bar came back during the story.");
        // Freed at the same moment, they still come one at a time: the banner over a window hid its heading.
        Assert.Empty(together);

        bool Claim()
        {
            foreach (var claim in (string[])["GroupCompleteView/Claim", "GainJokerView/Claim"])
                if (Nodes.TryReach(claim) is not null)
                    game.Tap(claim);
            return false;
        }
    });

    [Fact]
    public void Stories_queue_once_each_and_a_missing_one_holds_up_nothing() => Journey.Run(game =>
    {
        game.Begin();
        var played = new List<string>();
        game.Stepped += () => played = [.. played.Union(CurrentStep is { } step ? [step.Flowchart.Owner.Name] : [])];
        game.Errors.Expect("Story_Lost");
        game.Errors.Expect("The story Lost could not be loaded");

        var stories = ScreenPlayMgr.Instance;
        Assert.True(stories.Play("Lost", "99999") && stories.Play("10001", null) && stories.Play("10001", null) && stories.Play(Showcase, null));
        game.ReadStory(skip: true, until: () => played.Count == 1);
        game.ReadStory(skip: true, until: () => !Nodes.IsShown("Stage/10001"));
        game.Wait(1);
        Assert.Equal(["10001", Showcase], played);
        Assert.Null(stories.GetTaskAttr<pb.TaskData>("99999"));
    });

    // Mozhang, Grandpa's wand, has a figure: where he speaks in the garden he floats beside Vessa, his talk dots over him, and he
    // leaves with the story's guests.
    [Fact]
    public void Mozhang_stands_in_the_garden_where_he_speaks_and_leaves_with_the_guests() => Journey.Run(game =>
    {
        game.BeginAt(LetterStory);
        game.StartStory(LetterStory);
        game.ReadStory(until: () => CurrentStep is Say { Text: var line } && line.StartsWith("The Mending Spell", StringComparison.Ordinal));
        game.Wait(1);

        var roles = GardenRoleMgr.instance;
        Assert.True(roles.GetRoleVisiable(pb.GARDEN_ROLE.Mozhang), "Mozhang speaks from nowhere.");
        var talk = Nodes.Find("StoryView/Talk/Bubble");
        Assert.Equal(pb.GARDEN_ROLE.Mozhang, talk.GetComponentInParent<BubbleTalk>()?.Speaker);
        Assert.True(talk.Find("Offset/Bg/Dots")!.ActiveInHierarchy);
        Assert.InRange(Vector2.Distance(roles.GetRolePos(pb.GARDEN_ROLE.Mozhang), roles.GetRolePos(pb.GARDEN_ROLE.Vessa)), 0, 2);

        game.ReadStory();
        Assert.False(roles.GetRoleVisiable(pb.GARDEN_ROLE.Mozhang));
        Assert.Equal(pb.GARDEN_ROLE_STATE.GRS_OFF_STAGE, roles.GetRoleInfo(pb.GARDEN_ROLE.Mozhang)?.state);
    });

    // Kancha, the hand mirror, has a figure too: where she speaks she lies in sight, clear of the HUD, with her talk dots over her,
    // and once she has shown her clue she leaves.
    [Theory]
    [InlineData("10015", "Good day. I am Kancha")]
    [InlineData("40071", "Very well. But be warned.")]
    public void Kancha_lies_in_sight_where_she_speaks_and_leaves_after_her_clue(string task, string firstLine) => Journey.Run(game =>
    {
        game.BeginAt(task);
        game.StartStory(task);
        game.ReadStory(until: () => CurrentStep is Say { Text: var line } && line.StartsWith(firstLine, StringComparison.Ordinal));
        game.Wait(1);

        var roles = GardenRoleMgr.instance;
        Assert.True(roles.GetRoleVisiable(pb.GARDEN_ROLE.Kancha), "Kancha speaks from nowhere.");
        var talk = Nodes.Find("StoryView/Talk/Bubble");
        Assert.Equal(pb.GARDEN_ROLE.Kancha, talk.GetComponentInParent<BubbleTalk>()?.Speaker);
        Assert.True(talk.Find("Offset/Bg/Dots")!.ActiveInHierarchy);
        var kancha = Assert.Single(FigureCover.InSight(), figure => figure.Role == pb.GARDEN_ROLE.Kancha);
        Assert.True(kancha.Covers.Sum(cover => cover.Share) < 0.25f, $"Kancha is hidden: {string.Join(", ", kancha.Covers)}.");

        game.ReadStory();
        Assert.False(roles.GetRoleVisiable(pb.GARDEN_ROLE.Kancha));
        Assert.Equal(pb.GARDEN_ROLE_STATE.GRS_OFF_STAGE, roles.GetRoleInfo(pb.GARDEN_ROLE.Kancha)?.state);
    });

    [Fact]
    public void The_talk_dots_stand_over_whoever_speaks() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(FirstStory);
        game.TapWhenReady(SkipFilm);
        game.Until(() => CurrentStep is Say);
        var dots = Nodes.Find("StoryView/Talk").GetComponentInChildren<SceneDialog>()!;
        var scale = dots.Owner.GetComponentInParent<Canvas>()!.ScaleFactor;
        pb.GARDEN_ROLE Nearest() => new[] { pb.GARDEN_ROLE.Vessa, pb.GARDEN_ROLE.Doruro }.MinBy(role =>
            GardenRoleMgr.instance.GetRole(role)!.GetTalkPosition(out var at)
                ? Vector2.Distance(Camera.Main!.WorldToScreenPoint(at).AsVector2() / scale, dots.Transform.AnchoredPosition)
                : float.MaxValue);

        game.Wait(1);
        Assert.Equal(pb.GARDEN_ROLE.Vessa, Nearest());
        game.ReadStory(until: () => Nodes.IsShown("RightName"));
        game.Wait(1);
        Assert.Equal(pb.GARDEN_ROLE.Doruro, Nearest());
        Assert.True(dots.Owner.Find("Offset/Bg/Dots")!.ActiveInHierarchy);
    });

    // At the bench Doruro speaks from between Vessa and Peter, whose face his bubble hid when it took the side that the story gave it.
    // At the pond Roriri speaks standing low in the shot, behind her own portrait, where her talk dots stood behind it too. At the tea
    // table Peter speaks with Grandpa right above him, whom his words in Portuguese hid when they took three lines.
    [Theory]
    [InlineData(BenchTask, 6, SupportedLanguages.English)]
    [InlineData(PondTask, 0, SupportedLanguages.English)]
    [InlineData(TeaTask, 14, SupportedLanguages.Portuguese)]
    public void A_bubble_over_the_garden_hides_no_face_in_sight_and_stands_behind_no_portrait(string task, int bubbles, string language) =>
        Journey.Run(game =>
    {
        Host.Current.Settings.SetString(PrefsKeys.Language, language);
        game.BeginAt(task);
        var lines = new StringWriter();
        var watch = new BubbleWatch(game, lines);
        game.StartStory(task);
        game.ReadStory();
        Assert.True(watch.Count.Bubbles >= bubbles && watch.Count.Hiding == 0, lines.ToString());
    });

    /// <summary>
    /// In the tutorial's lesson on the first task Vessa talks beside the board that she is to buy: her talk dots keep off the board, whose
    /// words and price the player is to read, on a tall screen and on a small one.
    /// </summary>
    [Theory]
    [InlineData(810, 1440)]
    [InlineData(540, 960)]
    public void The_talk_dots_keep_off_the_task_boards(int width, int height)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Play(game =>
        {
            game.BeginTutorial();
            var (dotsSeen, dotsUp, over) = (0, false, new SortedSet<string>());
            void Watch()
            {
                dotsUp = false;
                if (Nodes.Matching("StoryView/Talk/Bubble").LastOrDefault() is not { } bubble || bubble.Transform.LocalScale.X < 0.99f
                    || bubble.GetComponentInChildren<SceneDialog>()?.Owner is not { } dialog
                    || dialog.Find("Offset/Bg/Dots") is not { ActiveInHierarchy: true })
                    return;
                var parts = UIMainMgr.Instance.ShownTaskParts().ToList();
                if (parts.Count == 0)
                    return;
                (dotsSeen, dotsUp) = (dotsSeen + 1, true);
                var dots = dialog.Find("Offset/Bg")!.Transform.OnScreen();
                foreach (var part in parts)
                {
                    if (part.OnScreen().Intersect(dots) is { Width: > 2, Height: > 2 } crossed)
                        over.Add($"{part.Owner.Name} {crossed}");
                }
            }

            game.Stepped += Watch;
            game.LearnTutorial(until: () => dotsSeen > 0 && !dotsUp);
            game.Stepped -= Watch;
            Assert.True(dotsSeen > 0, "No talk dots stood beside a task board.");
            Assert.Empty(over);
        });
    }

    /// <summary>
    /// On the beach Doruro speaks from the screen's left edge, with Vessa's hat where his dots would stand: raised over it, their
    /// tail ran 111 units long across the umbrella to him. Talk dots pushed in from the edge stand down rather than rise far over
    /// their speaker.
    /// </summary>
    [Fact]
    public void Talk_dots_never_rise_far_over_their_speaker()
    {
        // The dots' bubble stands this far over its speaker's point at rest.
        const float Rest = 20;
        using var journey = new Journey { Options = new PlayOptions { Size = (540, 960) } };
        journey.Play(game =>
        {
            game.BeginAt("30021");
            var (shown, highest) = (0, 0f);
            void Watch()
            {
                if (Nodes.Matching("StoryView/Talk/Bubble").LastOrDefault()?.GetComponentInChildren<SceneDialog>()?.Owner is not { } dialog
                    || dialog.Find("Offset/Bg/Dots") is not { ActiveInHierarchy: true })
                    return;
                shown++;
                highest = MathF.Max(highest, dialog.Find("Offset")!.Transform.AnchoredPosition.Y - Rest);
            }

            game.Stepped += Watch;
            game.StartTask("30021");
            game.ReadStory();
            game.Stepped -= Watch;
            Assert.True(shown > 0, "No talk dots stood.");
            Assert.True(highest <= 40.5f, $"Talk dots rose {highest:0} over their speaker.");
        });
    }

    [Fact]
    public void A_bubble_grows_with_its_lines_and_keeps_to_the_screen() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(Showcase);
        game.Until(() => CurrentStep is Say);
        var bubble = Nodes.Find("StoryView/Talk").GetComponentInChildren<SceneDialog>()!;
        var back = bubble.Owner.Find("Offset/Bg")!.Transform;

        bubble.small = false;
        bubble.SetAllLocal("One\ntwo\nthree", new Vector2(405, 700));
        Assert.Equal((new Vector2(260, 140), new Vector2(405, 700), true), (back.Size, bubble.Transform.AnchoredPosition, bubble.right));

        // A long line, as the longer languages write them, widens the bubble in place of standing six lines tall.
        bubble.SetAllLocal("Comece sem mim. Acabei de lembrar onde enterrei uma coisa importante.", new Vector2(405, 700));
        Assert.Equal(340, back.Size.X);
        Assert.InRange(back.Size.Y, 80, 80 + 30 * 3);

        bubble.Transform.LocalScale = Vector3.One;
        bubble.SetAllLocal("One", Vector2.Zero);
        Assert.Equal(0, Vector2.Distance(new Vector2(20 + 130, 100 + 40), back.ScreenCenter), tolerance: 0.1);
    });

    [Fact]
    public void A_letter_is_written_on_its_own_page_signed_by_its_writer_with_its_postscript_below() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(LetterStory);
        game.ReadStory(until: () => Nodes.IsShown("Letter/Page/Writing/Signature"));
        game.Wait(1);
        Assert.Equal(("Dear Vessa,", "gone to fetch the tide. Back for tea.", "Grandpa", false, false),
            (Nodes.TextOf("Writing/Greeting"), Nodes.TextOf("Writing/Body"), Nodes.TextOf("Writing/Signature"),
                Nodes.IsShown("Writing/Postscript"), Nodes.IsShown("StoryView/Talk/Bubble")));

        game.ReadStory(until: () => Nodes.IsShown("Writing/Postscript"));
        game.Wait(1);
        Assert.Equal(("P.S. Has anyone seen my spectacles?", "Dear Vessa,", false),
            (Nodes.TextOf("Writing/Postscript"), Nodes.TextOf("Writing/Greeting"), Nodes.IsShown("StoryView/Talk/Bubble")));

        game.ReadStory();
        Assert.False(Nodes.IsShown("Letter/Page"));
    });

    // The letter's opening lines are written between its top and its first fold, in the longer languages too, and no fold runs through them.
    [Theory]
    [InlineData(SupportedLanguages.English)]
    [InlineData(SupportedLanguages.German)]
    [InlineData(SupportedLanguages.Portuguese)]
    public void A_letter_s_greeting_and_body_stand_clear_of_its_folds(string language) => Journey.Run(game =>
    {
        Host.Current.Settings.SetString(PrefsKeys.Language, language);
        game.Begin();
        game.StartStory(LetterStory);
        game.ReadStory(until: () => Nodes.IsShown("Letter/Page/Writing/Signature"));
        game.Wait(1);

        foreach (var fold in (string[])["FoldHigh", "FoldLow"])
        {
            var crease = Nodes.Find($"Letter/Page/{fold}").Transform.OnScreen();
            foreach (var part in (string[])["Greeting", "Body"])
            {
                var lines = Nodes.Find($"Letter/Page/Writing/{part}").Transform.OnScreen();
                var (top, foot) = (MathF.Min(lines.Y, lines.YMax), MathF.Max(lines.Y, lines.YMax));
                var (creaseTop, creaseFoot) = (MathF.Min(crease.Y, crease.YMax), MathF.Max(crease.Y, crease.YMax));
                Assert.True(foot <= creaseTop || top >= creaseFoot,
                    $"{fold} at {crease} runs through the {part} \"{Nodes.TextOf($"Writing/{part}")}\" at {lines}.");
            }
        }
    });

    // The glass is seen whole: its ring stands inside the screen, so the screen's sides beside and above Vessa are all the lens's dark.
    [Fact]
    public void The_spyglass_ring_stands_whole_inside_the_screen() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(Showcase);
        game.ReadStory(until: () => CurrentStep is StoryViewStoryConv line && line.role == pb.GARDEN_ROLE.Grandpa);
        game.Wait(1);

        var screen = RenderSystem.Current.Capture(0.25f);
        var dark = screen.GetPixel(1, 1);
        var (width, height) = (screen.Width, screen.Height);
        var lit = Enumerable.Range(0, (int)(height * 0.7f)).SelectMany(y => (int[])[1, width - 2], (y, x) => (x, y))
            .Where(at => screen.GetPixel(at.x, at.y) is var pixel && MathF.Abs(pixel.R - dark.R) + MathF.Abs(pixel.G - dark.G) + MathF.Abs(pixel.B - dark.B) > 0.06f)
            .ToList();
        screen.Destroy();
        Assert.True(lit.Count == 0, $"{lit.Count} points of the screen's sides are not the lens's dark, the first at {lit.FirstOrDefault()}.");
    });

    // At the ring of stones Roriri is wrapped as a mummy, and speaks so: with the mummy's face beside his name.
    [Fact]
    public void A_role_under_a_spell_speaks_with_the_face_of_its_look() => Journey.Run(game =>
    {
        game.BeginAt(StonesTask);
        game.StartStory(StonesTask);
        game.ReadStory(until: () => CurrentStep is Say { Text: var line } && line.StartsWith("Don't undo", StringComparison.Ordinal));
        game.Wait(1);

        Assert.Equal("Mummy_happy", Nodes.Find("StoryView/Portraits/Right/Back").GetComponent<Image>()!.Sprite?.Name);
    });

    // Vessa, who holds the glass, speaks from its foot, where there is no room for words between the ring and her hat: her longest
    // line, of three in Portuguese, stands whole inside the glass, clear of the ring.
    [Fact]
    public void Through_the_spyglass_by_night_the_onlooker_s_words_stand_whole_inside_the_glass() => Journey.Run(game =>
    {
        Host.Current.Settings.SetString(PrefsKeys.Language, SupportedLanguages.Portuguese);
        game.BeginAt(BeaconTask);
        game.StartStory(BeaconTask);
        game.ReadStory(until: () => CurrentStep is StoryViewStoryConv line && line.role == pb.GARDEN_ROLE.Vessa);
        game.Wait(1);

        var bubble = Nodes.Find("StoryView/Talk/Bubble/Offset/Bg").Transform.OnScreen();
        var lens = Nodes.Find("SpyglassNight/Lens").Transform.OnScreen();
        // The ring's dark outline starts 315 from the lens's centre, in a picture 2400 wide.
        var inner = lens.Width * 315 / 2400;
        Vector2[] corners = [bubble.Min, bubble.Max, new(bubble.X, bubble.YMax), new(bubble.XMax, bubble.Y)];
        Assert.Equal(3, Nodes.Find("StoryView/Talk/Bubble").GetComponentInChildren<Text>()!.LineCount);
        Assert.All(corners, corner => Assert.True(Vector2.Distance(corner, lens.Center) < inner,
            $"The bubble at {bubble} leaves the glass at {corner}, {Vector2.Distance(corner, lens.Center):0} from its centre of {inner:0}."));
    });

    // With no portrait at the foot of the screen, the prompt to tap has its width, and the longest language's words keep to one line.
    [Fact]
    public void Over_a_letter_the_prompt_to_tap_stands_on_one_line() => Journey.Run(game =>
    {
        Host.Current.Settings.SetString(PrefsKeys.Language, SupportedLanguages.German);
        game.Begin();
        game.StartStory(LetterStory);
        game.ReadStory(until: () => Nodes.IsShown("ConvBg/Prompt"));
        var prompt = Nodes.Find("ConvBg/Prompt").GetComponent<Text>()!;
        Assert.Equal(("Tippe, um weiterzumachen", 1), (prompt.Value, prompt.LineCount));
    });

    // A press that comes down while a line over a picture is still coming up, and lets go once it is up, leaves it there.
    [Fact]
    public void A_press_made_before_a_line_over_a_picture_is_up_does_not_end_it_as_it_lets_go() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(Showcase);
        game.ReadStory(until: () => CurrentStep is StoryViewStoryConv);
        var line = CurrentStep;
        game.Hold(new Vector2(Screen.Width * 0.1f, Screen.Height * 0.5f), 1);
        game.Wait(1);
        Assert.Equal(line, CurrentStep);

        game.TapWhenReady("StoryView/ConvBg/Fade");
        game.Until(() => CurrentStep != line, within: 1);
    });

    [Fact]
    public void Over_a_scene_a_role_in_the_picture_speaks_from_it_and_an_onlooker_from_the_foot_of_the_screen() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(Showcase);
        Vector2 BubbleAfterLineOf(pb.GARDEN_ROLE role)
        {
            game.ReadStory(until: () => CurrentStep is StoryViewStoryConv line && line.role == role);
            game.Wait(1);
            return Nodes.Find("StoryView/Talk").GetComponentInChildren<SceneDialog>()!.Transform.ScreenCenter;
        }

        var fromGrandpa = BubbleAfterLineOf(pb.GARDEN_ROLE.Grandpa);
        var boat = Nodes.Find("Spyglass").GetComponent<SceneSpeakers>()!.MarkOf(pb.GARDEN_ROLE.Grandpa, isFirst: true);
        Assert.Equal("Grandpa", boat.Owner.Name);
        Assert.InRange(Vector2.Distance(boat.ScreenCenter, fromGrandpa), 0, 20);

        var fromVessa = BubbleAfterLineOf(pb.GARDEN_ROLE.Vessa);
        Assert.True(fromVessa.X > Screen.Width / 2f && fromVessa.Y < Screen.Height / 2f, $"Vessa speaks from {fromVessa}.");

    });

    // An onlooker's portrait rises from the foot a third of the screen high with its shoulders above the edge, as over the speech
    // box, which hides the lowest 50 of a portrait's 520, and the prompt stands on one line clear of it however long its words are.
    [Theory]
    [InlineData(SupportedLanguages.English)]
    [InlineData(SupportedLanguages.German)]
    [InlineData(SupportedLanguages.Portuguese)]
    public void An_onlooker_rises_head_and_shoulders_from_the_foot_clear_of_the_prompt(string language) => Journey.Run(game =>
    {
        Host.Current.Settings.SetString(PrefsKeys.Language, language);
        game.Begin();
        game.StartStory(Showcase);
        game.ReadStory(until: () => CurrentStep is StoryViewStoryConv line && line.role == pb.GARDEN_ROLE.Vessa);
        game.Wait(1);

        var face = Nodes.Find("Spyglass/Onlookers/SecondFace").Transform;
        var (corner, far) = (face.LocalToScreen(face.Rect.Min), face.LocalToScreen(face.Rect.Max));
        var portrait = Rect.FromMinMax(Vector2.Min(corner, far), Vector2.Max(corner, far));
        Assert.True(-portrait.Y <= (portrait.Height * 50 / 520) + 1, $"{-portrait.Y:0} of the portrait's {portrait.Height:0} lie below the edge.");
        Assert.True(portrait.Height >= Screen.Height * 0.3f, $"The portrait stands {portrait.Height:0} high on a screen of {Screen.Height}.");

        var prompt = Nodes.Find("StoryView/ConvBg/Prompt");
        var box = prompt.Transform.OnScreen();
        var text = prompt.GetComponent<Text>()!;
        var size = text.Generate()!.Size;
        var words = Rect.FromCenter(box.Center, size * (box.Width / prompt.Transform.Rect.Width));
        Assert.False(words.Overlaps(portrait), $"The prompt's words at {words} run over the portrait at {portrait}.");
        Assert.True(size.Y < 1.6f * text.FontSize, $"The prompt's words stand {size.Y:0} high in a font of {text.FontSize}.");
        Assert.True(words.X >= 0 && words.XMax <= Screen.Width, $"The prompt's words at {words} leave the screen.");
        Assert.True(box.Center.Y < Screen.Height * 0.1f, $"The prompt stands at {box.Center}, above the foot.");
    });

    // Both who talk at the pavilion by night look on from its rail: they stand there from the first line, so the picture is framed
    // the same for every line, and the prompt to tap keeps to the foot on one line, as over every other picture.
    [Fact]
    public void At_the_pavilion_by_night_both_stand_at_the_rail_from_the_first_line_and_the_prompt_keeps_to_the_foot() => Journey.Run(game =>
    {
        game.Begin();
        game.StartStory(GazeboTask);
        object? last = null;
        List<Vector2> prompts = [];
        for (var lines = 0; lines < 3; lines++)
        {
            game.ReadStory(until: () => CurrentStep is StoryViewStoryConv line && line != last);
            last = CurrentStep;
            game.Wait(1);
            Assert.Equal((true, true), (Nodes.IsShown("Night/Onlookers/FirstFace"), Nodes.IsShown("Night/Onlookers/SecondFace")));
            var prompt = Nodes.Find("StoryView/ConvBg/Prompt");
            Assert.Equal(1, prompt.GetComponent<Text>()!.LineCount);
            prompts.Add(prompt.Transform.OnScreen().Center);
        }

        Assert.True(prompts.All(place => place.Y < Screen.Height * 0.1f && Vector2.Distance(place, prompts[0]) < 1),
            $"The prompt stood at {string.Join(", ", prompts)}.");
    });

    [Fact]
    public void Out_at_sea_Vessa_and_Doruro_speak_from_the_boat_in_the_look_chosen_for_it() => Journey.Run(game =>
    {
        game.BeginAt(BoatTask);
        game.StartStory(BoatTask);
        game.ReadStory(until: () => Nodes.IsShown("GardenRepairOprView/beach_boat_b"));
        game.TapWhenReady("GardenRepairOprView/beach_boat_b");
        game.ReadStory(until: () => Nodes.IsShown("Crossing/Water/Boat"));
        Assert.Equal([false, true, false], ((string[])["a", "b", "c"]).Select(look => Nodes.IsShown($"Crossing/Water/Boat/{look}")));

        foreach (var role in (pb.GARDEN_ROLE[])[pb.GARDEN_ROLE.Vessa, pb.GARDEN_ROLE.Doruro])
        {
            game.ReadStory(until: () => CurrentStep is StoryViewStoryConv line && line.role == role);
            game.Wait(1);
            var bubble = Nodes.Find("StoryView/Talk").GetComponentInChildren<SceneDialog>()!.Transform.ScreenCenter;
            var speakers = Nodes.Find("Crossing").GetComponent<SceneSpeakers>()!;
            var partner = role == pb.GARDEN_ROLE.Vessa ? pb.GARDEN_ROLE.Doruro : pb.GARDEN_ROLE.Vessa;
            var (seat, other) = (speakers.MarkOf(role, isFirst: true), speakers.MarkOf(partner, isFirst: false));
            Assert.Equal(("Boat", false), (seat.Parent!.Owner.Name, Nodes.IsShown("Crossing/Onlookers/FirstFace")));
            Assert.True(Vector2.Distance(seat.ScreenCenter, bubble) < Vector2.Distance(other.ScreenCenter, bubble), $"{role} speaks from {bubble}.");
        }
    });
}
