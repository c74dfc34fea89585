/*
 * Checks how pictures reach the screen on a bare toolkit canvas: loading a sprite by path or from
 * an atlas, the grey look, and a polygon mesh shaped by its child elements. Loading tests call
 * UIUtility.SetImg and then run frames, since the sprite arrives later than the call. The polygon
 * test reads its vertices after a draw, because drawing is what brings them up to date.
 */
using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class PictureToolkitTests : IDisposable
{
    private readonly ToolkitCanvas _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_picture_loaded_by_path_becomes_a_sprite_of_its_own_size_with_the_pivot_and_scale_asked_for()
    {
        Image image = _ui.Box("Picture", 0, 0, 10, 10);
        var results = new List<bool>();

        UIUtility.SetImg(image, "Assets/GameMain/UI/UI1/icon_coin.png", results.Add, Vector2.Zero, 240f, nativeSize: true);
        // The load has not finished when SetImg returns; sprite and callback arrive while frames
        // run.
        Assert.Null(image.OverrideSprite);
        _ui.Host.RunFrames(2);

        Assert.Equal([true], results);
        Sprite sprite = image.OverrideSprite!;
        Assert.Equal((new Vector2(128, 128), Vector2.Zero, 240f), (sprite.Size, sprite.Pivot, sprite.PixelsPerUnit));
        // Native size is pixels times 100 over the sprite's pixels per unit: 128 * 100 / 240 is
        // about 53.33.
        Assert.Equal(128f * 100f / 240f, image.RectTransform.SizeDelta.X, 3);
    }

    [Fact]
    public void An_atlas_picture_is_centred_and_a_missing_picture_changes_nothing()
    {
        Image image = _ui.Box("Picture", 0, 0, 10, 10);
        UIUtility.SetImg(image, AtlasName.UI1, "star", nativeSize: true);
        _ui.Host.RunFrames(2);
        Assert.Equal("Assets/GameMain/UI/UI1/star.png", image.OverrideSprite!.TexturePath);
        // Without a pivot or scale given, the sprite is centred and its 96 pixels become 96 units.
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(96, 96)), (image.OverrideSprite.Pivot, image.RectTransform.SizeDelta));

        Sprite shown = image.OverrideSprite;
        var results = new List<bool>();
        // This request has no callback, so only the next two, a missing file and a file that is no
        // picture, report false.
        UIUtility.SetImg(image, AtlasName.UI1, "no_such_picture");
        UIUtility.SetImg(image, "Assets/GameMain/UI/UI1/no_such_picture.png", results.Add);
        UIUtility.SetImg(image, "Assets/GameMain/DataTables/Room.txt", results.Add);
        _ui.Host.RunFrames(2);
        Assert.Equal([false, false], results);
        Assert.Same(shown, image.OverrideSprite);
    }

    [Fact]
    public void The_grey_look_switches_on_and_off_and_ignores_a_missing_image()
    {
        Image image = _ui.Box("Picture", 0, 0, 10, 10);
        UIGray.SetImgGary(image, true);
        Assert.True(image.UseGreyMaterial);
        // The flag must also reach the draw command, or the image would be marked grey but drawn
        // in colour.
        Assert.True(_ui.Draw().Commands[0].Grey);
        UIGray.SetImgGary(image, false);
        Assert.False(image.UseGreyMaterial);
        UIGray.SetImgGary(null, true);
    }

    [Fact]
    public void A_polygon_takes_its_corners_from_its_children_fans_out_from_the_first_and_keeps_its_shape_below_three()
    {
        Image holder = _ui.Box("Holder", 100, 100, 400, 400);
        holder.Enabled = false;
        var polygonRect = (RectTransform)_ui.World.CreateUiObject("Polygon", holder.Transform).Transform;
        polygonRect.CenterInParent(new Vector2(400, 400));
        PolygonUIMesh polygon = polygonRect.GameObject.AddComponent<PolygonUIMesh>();
        // Two components lie outside 0 to 1 to show clamping: 0.5, 1.2, -1 and 0.25 become the
        // bytes 128, 255, 0 and 64.
        polygon.Color = new Color(0.5f, 1.2f, -1f, 0.25f);
        Vector2[] corners = [new(0, 100), new(-90, 30), new(-60, -80), new(60, -80), new(90, 30)];
        // ToArray forces the lazy Select to run now and once; otherwise the children would not
        // exist at the first draw.
        var children = corners.Select((c, i) =>
        {
            var rt = (RectTransform)_ui.World.CreateUiObject("P" + i, polygonRect).Transform;
            rt.AnchoredPosition = c;
            return rt;
        }).ToArray();

        UiDrawCommand fan = _ui.Draw().Commands.ToArray().Single(c => c.Source == polygon);
        Assert.Equal(corners, polygon.Vertices);
        // Five corners give three triangles, each (i, i + 1, 0) for i from 1 to 3, so corner 0 is
        // shared by all.
        Assert.Equal([1, 2, 0, 2, 3, 0, 3, 4, 0], polygon.Triangles);
        Assert.Equal((UiDrawKind.Polygon, 5), (fan.Kind, fan.VertexCount));
        Assert.Equal(Color.FromBytes(128, 255, 0, 64), polygon.VertexColor);

        children[0].AnchoredPosition = new Vector2(0, 150);
        _ui.Draw();
        Assert.Equal(new Vector2(0, 150), polygon.Vertices[0]);
        // Destroys three of the five children, leaving two, which is too few for a triangle; the
        // polygon then keeps its last five vertices.
        foreach (RectTransform child in children[2..])
        {
            _ui.World.Destroy(child.GameObject);
        }
        _ui.Host.RunFrames(1);
        _ui.Draw();
        Assert.Equal(5, polygon.Vertices.Count);
    }
}
