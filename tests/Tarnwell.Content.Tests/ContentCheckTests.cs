/*
 * Checks what a content build reports when its source is faulty, and that a failed build leaves
 * the earlier output alone. Each test writes small source files through the ContentTest helpers,
 * runs TryBuild and looks at the problems that come back. The main theory first makes a good build
 * and records the signs of its files, then writes one faulty file into the same folder and builds
 * again. The other tests cover an asset path named in code and templates that include one another.
 */
namespace Tarnwell.Content.Tests;

public sealed class ContentCheckTests : ContentTest
{
    [Theory]
    [InlineData("A/W.yaml", "Probe:\n  count: 1\n  cuont: 2", 3, "no field 'cuont'")]
    [InlineData("A/W.yaml", "x: 1\nPorbe: {}", 2, "Did you mean \"Probe\"")]
    [InlineData("A/W.yaml", "x: 1\nProbe: { count: many }", 2, "'many' is not a number")]
    [InlineData("A/W.yaml", "x: 1\nDemandingProbe: {}", 2, "DemandingProbe.Partner is not bound")]
    [InlineData("A/W.yaml", "x: 1\nProbe: { target: Nowhere }", 2, "no node \"Nowhere\"")]
    [InlineData("A/W.yaml", "Probe: { above: B }\nnodes: { B: {} }", 1, "W/B has no Probe")]
    [InlineData("A/W.yaml", "Probe: { target: X }\nnodes: { A: {}, B: {}, A/X: {}, B/X: {} }", 1, "W/A/X or W/B/X")]
    [InlineData("A/W.yaml", "nodes:\n  Body: {}\n  Bdoy/Text: {}", 3, "no node \"Bdoy\"")]
    [InlineData("A/W.yaml", "x: 1\nProbe: Kit/Rde", 2, "no Sprite \"Kit/Rde\"")]
    [InlineData("A/W.yaml", "x: 1\nProbe: { key: Common.no }", 2, "no text \"Common.no\"")]
    [InlineData("A/W.yaml", "x: 1\nPlayAudioOnAwake: Assets/Audio/Lost", 2, "no asset \"Assets/Audio/Lost\"")]
    [InlineData("A/W.yaml", "x: 1\nextends: Kit/Dialog", 2, "no other template \"Kit/Dialog\"")]
    [InlineData("A/W.yaml", "x: 1\nButton: OnTap", 2, "OnTap")]
    [InlineData("A/W.yaml", "Animator:\n  graph:\n    show:\n      .scale: 0=0 1=1\n      events: end=OnShown", 5, "OnShown")]
    [InlineData("A/W.yaml", "x: 1\ny: 2: 3", 2, "Broken YAML")]
    [InlineData("A/W.yaml", "x: 1\nnodes: { A: {\n", 3, "Broken YAML")]
    [InlineData("A/M.mat.yaml", "shader: Default\ntexture: Kit/Red", 2, "no Texture \"Kit/Red\"")]
    [InlineData("A/P.svg", "<svg width=\"4\" height=\"4\">\n<rect>\n</svg>", 3, "'rect'")]
    [InlineData("A/P.svg", "<svg width=\"4\" height=\"4\">\n<rect fill=\"url(#gold)\"/></svg>", 2, "No part has the id \"gold\"")]
    [InlineData("Tables/InitItem.csv", "itemId,count\n# coins\n1,5\n\n2,lots", 5, "count: 'lots' is not a number")]
    [InlineData("Tables/InitItem.csv", "itemId,count\n1,5,6", 2, "3 cells")]
    [InlineData("Tables/Itme.csv", "itemId", 1, "Did you mean \"Item.bytes\"")]
    [InlineData("Texts/English/Shop.txt", "\nShop.title=Shop", 2, "missing in German")]
    [InlineData("Texts/German/Common.txt", "Common.yes=Ja {0}", 1, "placeholders")]
    [InlineData("Texts/German/Common.txt", "Common.yes=Tippe irgendwo, um weiterzumachen", 1, "where the game says")]
    [InlineData("Story/Story_1.story.yaml", "start:\n  - Hint: Level up | Suba | Neues Level\n  - end", 2, "in German where the game says \"Stufe\"")]
    [InlineData("Story/Story_1.story.yaml", "start:\n  - Hint: Magic balls | Bolas Mágicas | Zauberkugeln\n  - end", 2, "in Portuguese where the game says \"bola mágica\"")]
    [InlineData("A/Note.doc", "", 1, "Nothing is made")]
    public void A_fault_names_its_file_line_and_cause_and_keeps_the_last_output(string file, string text, int line, string cause)
    {
        Write("Texts/English/Common.txt", "Common.yes=Yes");
        Write("Texts/German/Common.txt", "Common.yes=Ja");
        Build();
        var good = Output();

        Write(file, text);
        // Single also fails when one mistake brings a second problem, so a new check that trips
        // over these inputs breaks cases here.
        var problem = Assert.Single(TryBuild().Problems);

        Assert.Equal(new SourcePosition(Path.GetFullPath(file, Settings.SourceFolder), line), problem.Position);
        Assert.Contains(cause, problem.Cause, StringComparison.Ordinal);
        Assert.Equal(good, Output());
        // The source is still faulty, so another run must fail too: a failed build may not be
        // remembered as done.
        Assert.NotEmpty(TryBuild().Problems);
    }

    [Fact]
    public void A_path_that_code_names_must_be_in_a_bundle()
    {
        // With the test assembly as Code, the build sees DemandingProbe.IconPath, which names
        // Assets/Kit/Icon. No source makes that asset yet, so the problem points at the C# file,
        // and writing Kit/Icon.svg settles it.
        Settings = Settings with { Code = [typeof(DemandingProbe).Assembly] };
        Assert.EndsWith("DemandingProbe.cs", Assert.Single(TryBuild().Problems).Position.File, StringComparison.Ordinal);

        Write("Kit/Icon.svg", Square("blue"));
        Build();
    }

    [Fact]
    public void Templates_that_use_each_other_are_refused()
    {
        // Hen holds Egg as a node while Egg extends Hen, so neither can be completed before the
        // other.
        Write("A/Hen.yaml", "nodes: { Egg: Egg }");
        Write("A/Egg.yaml", "extends: Hen");

        Assert.Contains(TryBuild().Problems, problem => problem.Cause.Contains("includes itself", StringComparison.Ordinal));
    }
}
