namespace Hollowmere.Tools.Content;

/// <summary>
/// A row of the "GuideMainConfig" table: what the step does, its argument (where "@label" fields name other steps),
/// the label of the step a skip goes to (none: no skip), a dialog's lines, and the step's own label.
/// </summary>
internal sealed record TutorialStep(string Type, string Args, string? SkipTo, IReadOnlyList<(string Key, Text Text)> Lines, string? Label = null)
{
    /// <summary>This step, labelled for the steps that jump to it.</summary>
    public TutorialStep At(string label) => this with { Label = label };
}
