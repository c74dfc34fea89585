namespace Hollowmere;

/// <summary>What was wrong with the save file the game found at launch: <paramref name="Detail"/> is the reason it
/// cannot be read, or the name of the copy kept of a damaged file.</summary>
public sealed record SavReadProblem(SavReadProblemKind Kind, string Detail);
