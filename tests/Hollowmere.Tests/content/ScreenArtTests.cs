/*
 * Opens the menu scene and a set of forms in a running game, gathers the pictures they refer to,
 * and checks each against the file on disk. Collect walks every root object and fills two lists:
 * sprites, which carry a rectangle and borders to test, and material textures, which only have to
 * exist. Size resolves a path to pixel dimensions and fails the test when the file is missing or
 * is not a PNG. A second test taps a settings switch and checks that its picture follows its
 * state.
 */
using System.Buffers.Binary;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>Every picture the shipped screens and the menu scene draw is a shipped file, and each sprite's rectangle and
/// nine-slice borders fit inside that picture.</summary>
public sealed class ScreenArtTests : IDisposable
{
    private readonly FormGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_screens_and_the_menu_scene_draw_only_shipped_pictures_and_their_sprites_fit_them()
    {
        MenuSceneBuilder.Register(GameEntry.Resource);
        GameEntry.Scene.LoadScene(MenuSceneBuilder.AssetName);
        _game.Open<MenuForm>(UIFormId.MenuForm);
        _game.Open<SettingForm>(UIFormId.SettingForm);
        _game.Open<AgeForm>(UIFormId.AgeForm);
        UIExtension.OpenDialog(new DialogParams { Mode = 3, Title = "t", Message = "m" });
        _game.Open<LoadingForm>(UIFormId.LoadingForm, new ProcedureChangeScene());
        // Waits for both the dialog and a scene with a Hotel object, because collecting earlier
        // could miss their pictures and let the test pass without looking at them.
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm) && GameEntry.World.Scenes.Any(s => s.Find("Hotel") != null), 30));

        var sprites = new List<(string Where, Sprite Sprite)>();
        var textures = new List<(string Where, string Path)>();
        foreach (Scene scene in GameEntry.World.Scenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                Collect(root, sprites, textures);
            }
        }

        // Filled by Size and used twice: as a cache, so each picture is read once, and at the end
        // as the set of paths that were drawn.
        var sizes = new Dictionary<string, (int Width, int Height)>();
        foreach ((string where, Sprite sprite) in sprites)
        {
            (int width, int height) = Size(sprite.TexturePath, where, sizes);
            // Touching the far edge is allowed: X 10 with width 20 fits a picture 30 wide but not
            // one 29 wide.
            Assert.True(sprite.X >= 0 && sprite.Y >= 0 && sprite.X + sprite.Width <= width && sprite.Y + sprite.Height <= height,
                $"{where}: {sprite} lies outside the {width}x{height} picture");
            // Border is (left, bottom, right, top); opposite borders must leave the middle something to stretch.
            Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Width && sprite.Border.Y + sprite.Border.W < sprite.Height,
                $"{where}: the borders {sprite.Border} of {sprite.TexturePath} cover the whole {sprite.Width}x{sprite.Height} sprite");
        }
        foreach ((string where, string path) in textures)
        {
            // The size is not needed here; the call is made for its assertions and to enter the
            // path in sizes.
            Size(path, where, sizes);
        }

        // The screens really are drawn from the art: the card, a button face, the bar and the guests of the scene.
        Assert.Superset(
            new HashSet<string> { FormStyle.PanelMain.TexturePath, FormStyle.ButtonGreen.TexturePath, FormStyle.ProgressBack.TexturePath,
                FormStyle.ToggleOn.TexturePath, "Assets/GameMain/Textures/Actor/Keeper.png", "Assets/GameMain/Textures/Room/ground_grass.png" },
            sizes.Keys.ToHashSet());
    }

    [Fact]
    public void A_switch_shows_the_on_or_off_picture_of_its_state()
    {
        SettingForm form = _game.Open<SettingForm>(UIFormId.SettingForm);
        _game.Host.RunFrames(5);
        ToggleSwitch music = form.SoundSwitches[0];
        var track = (Image)music.Track;
        // The switch has to start in the on state, otherwise the single tap below would turn it on
        // instead of off.
        Assert.Equal(FormStyle.ToggleOn, track.Sprite);

        _game.Tap(music);
        Assert.False(music.Toggle.IsOn);
        Assert.Equal(FormStyle.ToggleOff, track.Sprite);
    }

    private static void Collect(GameObject root, List<(string, Sprite)> sprites, List<(string, string)> textures)
    {
        // Inactive objects are searched too, here and below, so a picture on a hidden part is
        // checked as well.
        var images = new List<Image>();
        root.GetComponentsInChildren(images, includeInactive: true);
        sprites.AddRange(images.Where(i => i.Sprite != null).Select(i => (i.Name, i.Sprite!)));
        var switches = new List<ToggleSwitch>();
        root.GetComponentsInChildren(switches, includeInactive: true);
        foreach (ToggleSwitch look in switches)
        {
            // Both pictures are taken whatever the current state, as the Image shows only one of
            // them at a time; OfType drops a null one.
            sprites.AddRange(new[] { look.OnSprite, look.OffSprite }.OfType<Sprite>().Select(s => (look.Name, s)));
        }
        var figures = new List<SpriteRenderer>();
        root.GetComponentsInChildren(figures, includeInactive: true);
        sprites.AddRange(figures.Where(f => f.Sprite != null).Select(f => (f.Name, f.Sprite!)));
        var meshes = new List<MeshRenderer>();
        root.GetComponentsInChildren(meshes, includeInactive: true);
        // A material names a whole texture and no rectangle, so it goes into the list that is
        // checked for existence only.
        textures.AddRange(meshes.SelectMany(m => m.Materials).Where(m => m.TexturePath != null).Select(m => ("material", m.TexturePath!)));
    }

    /// <summary>The pixel size from the PNG header of a shipped picture.</summary>
    private static (int Width, int Height) Size(string assetPath, string where, Dictionary<string, (int, int)> sizes)
    {
        if (sizes.TryGetValue(assetPath, out (int, int) known))
        {
            return known;
        }
        string file = Path.Combine(AppContext.BaseDirectory, assetPath);
        Assert.True(File.Exists(file), $"{where} draws '{assetPath}', which is not shipped");
        // A PNG starts with an 8-byte signature, then the first chunk's 4-byte length and 4-byte
        // type, IHDR, at offset 12. Width and height follow at 16 and 20 as big-endian integers,
        // so 24 bytes are enough; 00 00 01 00 reads as 256. A shorter file makes ReadExactly throw
        // before the IHDR assertion is reached.
        byte[] header = new byte[24];
        using (FileStream stream = File.OpenRead(file))
        {
            stream.ReadExactly(header);
        }
        Assert.True(header.AsSpan(12, 4).SequenceEqual("IHDR"u8), $"'{assetPath}' is not a PNG");
        (int, int) size = (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
        sizes.Add(assetPath, size);
        return size;
    }
}
