/*
 * Checks the actor prefabs against the shipped entity table and the image files beside the test
 * binaries, then loads one through the resource system and inspects the object it makes. xUnit
 * builds a new instance of the class for each test, so each runs in its own GameFixture, and
 * Dispose ends that game.
 */
using System.Buffers.Binary;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class ActorPrefabsTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_entity_row_has_a_prefab_whose_sheet_holds_every_frame_it_plays()
    {
        var assets = ShippedContent.Table("Entity").Rows.Select(r => r.Text("AssetName")).ToHashSet();
        // The left side is a set, so an asset name used by two table rows counts once, while a
        // prefab listed twice fails.
        Assert.Equal(assets.Order(), ActorPrefabs.Actors.Select(a => a.Sheet.AssetName).Order());

        foreach ((ActorKind _, ActorSheet sheet) in ActorPrefabs.Actors)
        {
            string file = Path.Combine(AppContext.BaseDirectory, sheet.TexturePath);
            Assert.True(File.Exists(file), sheet.TexturePath);
            // A PNG's width and height are the big-endian words at bytes 16 and 20.
            byte[] head = File.ReadAllBytes(file).AsSpan(0, 24).ToArray();
            int width = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16));
            int height = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20));
            Assert.Equal(sheet.FrameHeight, height);
            // Frames sit in one row and count from 0: if the highest Last is 7, the image must be
            // exactly 8 frames wide.
            Assert.Equal(width, (sheet.Clips.Max(c => c.Last) + 1) * sheet.FrameWidth);
            Assert.Contains(sheet.Clips, c => c.State == ActorView.AnimIdle);
            Assert.Contains(sheet.Clips, c => c.State == ActorView.AnimWalk);
        }
    }

    [Fact]
    public void The_avatar_prefab_loads_with_its_parts_and_plays_idle()
    {
        object? loaded = null;
        GameEntry.Resource.LoadAsset(EntityExtension.GetEntityAsset("Player"), new LoadAssetCallbacks((_, asset, _, _) => loaded = asset, (_, message, _) => Assert.Fail(message)));
        // The load reports through its callback, so frames are run until it has, five at most.
        Assert.True(_game.RunUntil(() => loaded != null, 5));

        GameObject avatar = ((Prefab)loaded!).Instantiate(_game.Host.World);
        _game.RunFrames(1);
        Animator animator = avatar.Transform.Find(ActorView.SkinPath)!.GameObject.GetComponent<Animator>()!;
        Assert.Equal(ActorView.AnimIdle, animator.CurrentState);
        Assert.Equal("Assets/GameMain/Textures/Actor/Keeper.png", avatar.GetComponentInChildren<SpriteRenderer>()!.Sprite!.TexturePath);
        Assert.False(avatar.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.False(avatar.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(avatar.Transform.Find("sprite")!.GameObject.GetComponent<IsoCpt>());
    }
}
