/*
 * Reads the roster and team colours, then hands one shared sink to each painter in turn and
 * finishes with the two summaries made from that sink.
 */
namespace Hollowmere.Tools.Art;

/// <summary>Draws every picture of the game and writes the manifest and the contact sheet.</summary>
internal static class ArtGenerator
{
    public const string ManifestPath = "tools/content/art-manifest.tsv";
    public const string ContactSheetPath = "tools/contact-sheet.png";

    public static void Run(string root)
    {
        var content = Path.Combine(root, "tools", "content");
        var roster = ContentFiles.ReadCharacters(Path.Combine(content, "characters.tsv"));
        var teams = ContentFiles.ReadTeamColours(Path.Combine(content, "teams.tsv"));
        var sink = new AssetSink(root);
        CharacterArt.Paint(sink, roster, teams);
        StaffArt.Paint(sink);
        UiArt.Paint(sink);
        SurfaceArt.Paint(sink);
        FxArt.Paint(sink);
        BladeTossArt.Paint(sink);
        // Must follow the painters, because the manifest lists only pictures already saved to the
        // sink.
        sink.WriteManifest(ManifestPath);
        ContactSheet.Write(sink, ContactSheetPath);
    }
}
