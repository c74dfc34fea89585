namespace Hollowmere.Desktop;

/// <summary>A face in a font file: the file and the face's index inside a collection (0 for a single font, -1 when unknown).</summary>
public sealed record FontSource(string Path, int Index, string Family, string Style);
