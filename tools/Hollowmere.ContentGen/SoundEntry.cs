namespace Hollowmere.Tools.Content;

/// <summary>A sound of the sound list: the table and row it belongs to, its asset, whether it loops, and a note.</summary>
internal sealed record SoundEntry(string Table, int Id, string AssetName, bool Loop, string Remark);
