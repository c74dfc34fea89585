namespace Hollowmere.Tools.Content;

/// <summary>
/// The sound tables and the scenes with their music. The rows are those of the sound generator's list
/// (tools/content/sounds.tsv); how loud and how urgent each sound plays is kept here.
/// </summary>
internal static class SoundTables
{
    /// <summary>The sounds that take precedence (priority 10; the others have 0).</summary>
    private static readonly HashSet<int> Urgent = [10002, 10003, 10005, 10006, 20004, 30003, 30004, 30006, 30007, 30010, 30014];

    /// <summary>The sounds played below full volume.</summary>
    private static readonly Dictionary<int, double> Volumes = new()
    {
        [10001] = 0.8,
        [10004] = 0.6,
        [20001] = 0.7,
        [20002] = 0.6,
        [20005] = 0.8,
        [30008] = 0.7,
        [30013] = 0.7,
    };

    /// <summary>Each scene with the asset name of its music.</summary>
    private static readonly (int Id, string Remark, string AssetName, string Music)[] Scenes =
    [
        (ProcedureChangeScene.MenuSceneId, "title menu", "Menu", "Menu"),
        (ProcedureChangeScene.HomeSceneId, "the hotel", "Home", "Hotel"),
        (BladeTossSceneBuilder.SceneId, "the knife game, loaded over the hotel", "BladeToss", "BladeToss"),
    ];

    /// <summary>Game sounds play flat (no spatial blend); their distance column is not read.</summary>
    private const double SpatialBlend = 0;
    private const double MaxDistance = 100;

    public static IEnumerable<TableText> Tables(IReadOnlyList<SoundEntry> sounds)
    {
        var music = sounds.Where(s => s.Table == "Music").ToList();
        yield return new TableText("Music", "music; Assets/GameMain/Music/{0}.mp3", [Column.NotRead, new("AssetName", "string", "asset")],
            [.. music.Select(s => new object[] { s.Id, s.Remark, s.AssetName })]);
        yield return new TableText("Scene", "scenes", [Column.NotRead, new("AssetName", "string", "asset"), new("BackgroundMusicId", "int", "music row")],
            [.. Scenes.Select(scene => new object[] { scene.Id, scene.Remark, scene.AssetName, music.Single(m => m.AssetName == scene.Music).Id })]);
        yield return new TableText("Sound", "game sounds; Assets/GameMain/Sounds/{0}",
        [
            Column.NotRead, new("AssetName", "string", "asset"), new("Priority", "int", "priority"), new("Loop", "bool", "loop"),
            new("Volume", "float", "volume"), new("SpatialBlend", "float", "0 = 2D"), new("MaxDistance", "float", "not read"),
        ], [.. sounds.Where(s => s.Table == "Sound").Select(s => new object[] { s.Id, s.Remark, s.AssetName, Priority(s), s.Loop, Volume(s), SpatialBlend, MaxDistance })]);
        yield return new TableText("UISound", "interface sounds; Assets/GameMain/UI/UISounds/{0}",
            [Column.NotRead, new("AssetName", "string", "asset"), new("Priority", "int", "priority"), new("Volume", "float", "volume")],
            [.. sounds.Where(s => s.Table == "UISound").Select(s => new object[] { s.Id, s.Remark, s.AssetName, Priority(s), Volume(s) })]);
    }

    private static int Priority(SoundEntry sound) => Urgent.Contains(sound.Id) ? 10 : 0;

    private static double Volume(SoundEntry sound) => Volumes.GetValueOrDefault(sound.Id, 1);
}
