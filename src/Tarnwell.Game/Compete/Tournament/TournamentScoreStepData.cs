namespace Tarnwell.Game.Compete.Tournament;

/// <summary>One bar of score rewards: the rows of one display group.</summary>
public sealed class TournamentScoreStepData
{
    public int startScore { get; set; }

    public int endScore { get; set; }

    public List<TournamentScoreRewardBoxData> boxList { get; } = [];

    /// <summary>How far a score fills the bar. A bar that starts where it ends is empty until the score reaches its end.</summary>
    public float FillOf(float score) => endScore > startScore
        ? Math.Clamp((score - startScore) / (endScore - startScore), 0, 1)
        : score >= endScore ? 1 : 0;

    /// <summary>A box's place along the bar, from 0 to 1; on a bar without length the boxes stand at its right end.</summary>
    public float PlaceOf(TournamentScoreRewardBoxData box) => endScore > startScore
        ? Math.Clamp((float)(box.score - startScore) / (endScore - startScore), 0, 1)
        : 1;
}

/// <summary>One score reward.</summary>
public sealed class TournamentScoreRewardBoxData
{
    /// <summary>The row's place in the tournament's group, from 0; the server's score level is one more.</summary>
    public int index { get; set; }

    public int boxId { get; set; }

    public int score { get; set; }

    public bool isOpened { get; set; }

    public string dropId { get; set; } = "";
}
