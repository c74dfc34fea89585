namespace Hollowmere.Tools.Content;

/// <summary>A team of the teams file, as far as the tables copy it.</summary>
internal sealed record RosterTeam(int Id, string NameKey);
