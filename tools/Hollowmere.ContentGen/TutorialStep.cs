namespace Hollowmere.Tools.Content;

/// <summary>A row of the "GuideMainConfig" table: what the step does, its argument and the step a skip goes to (0: none), with a dialog's lines.</summary>
internal sealed record TutorialStep(string Type, string Args, int SkipId, IReadOnlyList<(string Key, Text Text)> Lines);
