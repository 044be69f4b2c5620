/*
 * Checks how the number of fragments decides an artifact's first-get flag, its completion and its
 * tip text, on one config of five fragments.
 */
using pb;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Tests.Rewards;

public sealed class ArtifactTests : GameTest
{
    const string Early = "MagicBook.Artifact.Rumour_af_001001";
    const string Late = "MagicBook.Artifact.Story_af_001001";

    [Theory]
    [InlineData(0, false, false, null)]
    [InlineData(1, true, false, null)]
    [InlineData(2, true, false, Early)]
    [InlineData(5, true, true, Late)]
    public void Fragments_reach_the_tips_in_order_and_complete_the_artifact(int fragments, bool first, bool complete, string? tip)
    {
        var artifact = new MagicArtifactData("chapter", "lamp", new ArtifactData());
        // The tip rows are not sorted by count. One fragment still gives an empty description,
        // although the last row asks for just one, and five give the tip of count 4 rather than
        // that last row.
        artifact.SetArtifactConfig(new ArtifactConfig
        {
            artifactId = "lamp",
            fragmentCount = 5,
            tips = { new() { count = 2, languageKey = Early }, new() { count = 4, languageKey = Late }, new() { count = 1, languageKey = Early } },
        });

        artifact.AddFragment(fragments);

        Assert.Equal((first, complete, complete), (artifact.isFirstGet, artifact.needUnlock, artifact.IsValidArtifact()));
        Assert.Equal(tip is null ? "" : Language.GetText(tip), artifact.GetDescription());
    }
}
