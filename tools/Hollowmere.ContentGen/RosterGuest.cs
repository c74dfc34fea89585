namespace Hollowmere.Tools.Content;

/// <summary>A guest of the roster file, as far as the tables copy it.</summary>
internal sealed record RosterGuest(int Id, string Species, int TeamId, int TeamIndex, string NameKey, string Icon);
