/*
 * Tests how YAML templates become scene objects: inheritance and parameters, placement, repeated
 * nodes, cloning and the loading of scenes. Most tests instantiate a short window text, some after
 * writing the templates and pictures it refers to, and then inspect the resulting nodes and their
 * Probe components. The scene test builds a scene file and drives the loader step by step.
 */
namespace Tarnwell.Content.Tests;

public sealed class TemplateTests : ContentTest
{
    [Fact]
    public void A_template_overrides_what_it_extends_and_uses()
    {
        Write("Kit/Chip.yaml", """
            params: { count: 1, color: ~ }
            Probe: { count: $count, sprite: $color }
            """);
        Write("Kit/Frame.yaml", """
            Probe: { count: 7, target: Body }
            nodes:
              Close: {}
              Body: { nodes: { Chip: { use: Chip, count: 2, x: 5 } } }
            """);
        Write("Test/Blue.svg", Square("blue"));

        // The window merges with Kit/Frame key by key. DemandingProbe takes the place of the
        // frame's Probe but keeps its count of 7 and its target, Close goes, and Back is put in
        // front of Body. The path Body/Chip reaches into the nested node, so color and y join the
        // count of 2 and the x of 5 given there.
        var window = Instantiate("""
            extends: Kit/Frame
            DemandingProbe: { partner: Chip }
            nodes:
              Close: remove
              Back: { before: Body, active: false }
              Body/Chip: { color: Blue, y: 6 }
            """);

        var probe = Assert.IsType<DemandingProbe>(Assert.Single(window.Components));
        Assert.Equal([("Back", false), ("Body", true)], window.Children.Select(child => (child.Name, child.Active)));
        Assert.Equal((7, window.Find("Body")), (probe.Count, probe.TargetAtCreation));
        Assert.Equal((2, "Blue"), (probe.Partner.Count, probe.Partner.Sprite?.Name));
        Assert.Equal(new Vector2(5, 6), probe.Partner.Transform.AnchoredPosition);
    }

    /// <summary>
    /// The parent covers -100 to 100 by -50 to 50, and the expected x and y are the lower left
    /// corner. Margins run left, top, right, bottom: [1, 2, 3, 4] leaves 200 - 1 - 3 = 196 by 100 -
    /// 2 - 4 = 94, starting at -99 and -46. A lone width of 80 doubles the picture's 40 by 20 to 80
    /// by 40, so the proportions stay.
    /// </summary>
    [Theory]
    [InlineData("pos: [10, 20], size: [40, 60]", -10, -10, 40, 60)]
    [InlineData("Probe: Kit/Red", -20, -10, 40, 20)]
    [InlineData("Probe: Kit/Red, width: 80", -40, -20, 80, 40)]
    [InlineData("anchor: fill, margins: [1, 2, 3, 4], pivot: left", -99, -46, 196, 94)]
    [InlineData("anchor: top-fill, height: 30, margins: 10", -90, 10, 180, 30)]
    [InlineData("anchor: bottom-right, size: 20, margins: 5", 75, -45, 20, 20)]
    [InlineData("anchor: top-left, pivot: top-left, size: 20, x: 3", -97, 30, 20, 20)]
    [InlineData("anchor: fill-y, width: 10", -5, -50, 10, 100)]
    public void Placement_keys_give_the_rectangle(string keys, float x, float y, float width, float height)
    {
        var window = Instantiate($"size: [200, 100]\nnodes:\n  Child: {{ {keys} }}");

        Assert.Equal(new Rect(x, y, width, height), window.Children[0].Transform.WorldRect);
    }

    [Fact]
    public void A_repeat_makes_a_grid_whose_nodes_can_be_listed_and_overridden()
    {
        // The copies are named Cell1 to Cell3, which is why the plain Cell2 key overrides the
        // middle one. $(i) counts from 1, so $(i)0 gives 10, 20 and 30, and the override turns 20
        // into 5. With two columns the third cell starts a new row, back at x = 1 and 20 lower.
        var probe = Instantiate("""
            Probe: { row: Cell* }
            nodes:
              Cell: { repeat: 3, x: 1, step: [10, -20], columns: 2, Probe: { count: $(i)0, above: .. } }
              Cell2: { Probe: { count: 5 } }
            """).RequireComponent<Probe>();

        Assert.Equal([new(1, 0), new(11, 0), new(1, -20)], probe.Row.Select(cell => cell.AnchoredPosition));
        Assert.Equal([10, 5, 30], probe.Row.Select(cell => cell.Owner.RequireComponent<Probe>().Count));
        Assert.Same(probe, probe.Row[2].Owner.RequireComponent<Probe>().Above);
    }

    [Fact]
    public void A_clone_points_into_itself_and_shares_what_lies_outside()
    {
        var window = Instantiate("""
            Probe: {}
            nodes:
              Card:
                Probe: { above: .., target: Face, row: Face, named: { face: Face, art: Kit/Red } }
                nodes: { Face: { anchor: top, pos: [1, 2, 3], rotation: 30 } }
            """);
        var card = window.Find("Card")!.RequireComponent<Probe>();
        // Changed after creation, so the copy shows whether a clone takes the current value or the
        // template's.
        card.Count = 9;

        var copy = card.Clone(window);

        var face = copy.Owner.Find("Face")!;
        // The target lies inside the card, so the copy points to its own Face. Above lies outside,
        // so both cards share it, as they do the picture under "art".
        Assert.Equal((9, face, card.Above), (copy.Count, copy.TargetAtCreation, copy.Above));
        Assert.Equal([face, card.Named["art"]], copy.Named.Values);
        Assert.Same(face.Transform, Assert.Single(copy.Row));
        // Cloning must leave the source card's own references alone.
        Assert.Same(card.Target!.Transform, Assert.Single(card.Row));
        Assert.Equal(Placement.Of(card.Target.Transform), Placement.Of(face.Transform));
    }

    [Fact]
    public void A_scene_waits_for_its_activation_and_then_replaces_all_but_persistent_objects()
    {
        Write("Scenes/Game.yaml", "nodes: { Garden: { Probe: { target: Hud } }, Hud: {} }");
        Build();
        Open("assets_scenes");
        _ = new SceneObject("Login");
        _ = new SceneObject("Managers") { IsPersistent = true };
        List<string> loaded = [];
        SceneLoader.Current.Loaded += load => loaded.Add(load.Name);

        var load = SceneLoader.Current.Load("Game");
        // Set before the first step, so that the scene can't be activated yet. Loading then halts
        // at 0.9 however many steps pass, without raising Loaded.
        load.AllowActivation = false;
        Step(3);
        Assert.Equal((0.9f, false, 0), (load.Progress, load.IsDone, loaded.Count));

        load.AllowActivation = true;
        Step();
        Assert.Equal(["Game"], loaded);
        // Login is gone because it isn't persistent, and Managers stays in front of the new
        // scene's roots.
        Assert.Equal(["Managers", "Garden", "Hud"], SceneObject.Roots.Select(root => root.Name));
    }
}
