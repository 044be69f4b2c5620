namespace Tarnwell.Content.Rules;

/// <summary>Runs the checks that importers had to put off.</summary>
sealed class LateChecksRule : ContentRule
{
    public override void Check(ContentSet content) => content.ForEach(content.LateChecks, late => content.Attempt(late.Position, late.Check));
}
