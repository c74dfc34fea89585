/*
 * Tests how objects are found and grouped: by path, by component type, by scene, by tag and by
 * layer. The tests build small trees in one world and query them directly, without stepping a
 * frame, so each result reflects the state right after the calls. BuildHotel supplies the tree
 * shared by the path and scene tests, while Marker and Probe give the component searches two
 * distinct types to look for.
 */
namespace Hollowmere.Engine.Tests;

public class SceneGraphTests
{
    /// <summary>
    /// Each test case gets its own instance of the class and so its own world, which lets tests
    /// change scenes, layers and the active scene freely.
    /// </summary>
    private readonly World _world = new HeadlessHost().World;

    /// <summary>
    /// A path starts at the direct children of the transform, so "Bed" alone gives null although a
    /// Bed lies deeper. A trailing slash asks for a further child and also gives null. Room2 is
    /// inactive and is still found.
    /// </summary>
    [Theory]
    [InlineData("Rooms", "Rooms")]
    [InlineData("Rooms/Room1/Bed", "Bed")]
    [InlineData("Rooms/Room2", "Room2")]
    [InlineData("Rooms/Missing", null)]
    [InlineData("Bed", null)]
    [InlineData("Rooms/", null)]
    [InlineData("", null)]
    public void Transform_Find_follows_child_names_inactive_ones_included(string path, string? expected)
    {
        Transform hotel = BuildHotel();

        Assert.Equal(expected, hotel.Find(path)?.Name);
    }

    [Theory]
    [InlineData("Hotel", "Hotel")]
    [InlineData("Hotel/Rooms/Room1", "Room1")]
    [InlineData("Rooms", null)]
    [InlineData("Lobby/Desk", "Desk")]
    [InlineData("Dup/Only", "Only")]
    public void World_Find_searches_the_roots_of_every_loaded_scene(string path, string? expected)
    {
        BuildHotel();
        _world.CreateObject("Dup");
        // This creates a second root named Dup, and only that one has the child. "Dup/Only" is
        // found only if the search goes on after the first matching root fails.
        _world.CreateObject("Only", _world.CreateObject("Dup").Transform);
        Scene lobby = _world.CreateScene("Lobby");
        _world.ActiveScene = lobby;
        _world.CreateObject("Desk", _world.CreateObject("Lobby").Transform);

        Assert.Equal(expected, _world.Find(path)?.Name);
        // Scene.Find stays within its own scene, so Hotel and Dup paths give null here although
        // the world search finds them.
        Assert.Equal(path.StartsWith("Lobby") ? expected : null, lobby.Find(path)?.Name);
    }

    [Fact]
    public void Find_skips_destroyed_objects_at_once_and_unloaded_scenes()
    {
        Transform hotel = BuildHotel();
        // No frame is stepped after this, so the destroyed room and its child Bed must drop out of
        // searches before any flush runs.
        _world.Destroy(hotel.Find("Rooms/Room1")!.GameObject);

        Assert.Null(hotel.Find("Rooms/Room1/Bed"));
        Assert.NotNull(_world.Find("Hotel/Rooms/Room2"));

        Scene lobby = _world.CreateScene("Lobby");
        _world.ActiveScene = lobby;
        _world.CreateObject("Desk");
        // The scene is unloaded while it is the active one. Afterwards its objects and its name
        // are gone from the lookups, and it cannot be made active again.
        _world.UnloadScene(lobby);
        Assert.Null(_world.Find("Desk"));
        Assert.Null(_world.GetScene("Lobby"));
        Assert.Throws<ArgumentException>(() => _world.ActiveScene = lobby);
    }

    [Fact]
    public void Moving_an_object_under_a_parent_in_another_scene_moves_its_whole_subtree()
    {
        Transform hotel = BuildHotel();
        Scene lobby = _world.CreateScene("Lobby");
        _world.ActiveScene = lobby;
        Transform lobbyRoot = _world.CreateObject("Lobby").Transform;

        // Both references are taken before the move, because the path from Hotel no longer leads
        // to them afterwards.
        Transform rooms = hotel.Find("Rooms")!;
        GameObject bed = rooms.Find("Room1/Bed")!.GameObject;

        rooms.SetParent(lobbyRoot);

        Assert.Same(lobby, rooms.GameObject.Scene);
        Assert.Same(lobby, bed.Scene);
        Assert.Same(_world.Scenes[0], hotel.GameObject.Scene);
        // The same Bed object is reached through the new parent, so the subtree was moved and not
        // rebuilt.
        Assert.Same(bed, lobby.Find("Lobby/Rooms/Room1/Bed"));
    }

    [Fact]
    public void Component_searches_down_and_up_skip_inactive_objects_unless_asked()
    {
        GameObject root = _world.CreateObject("root");
        GameObject hidden = _world.CreateObject("hidden", root.Transform);
        GameObject leaf = _world.CreateObject("leaf", hidden.Transform);
        GameObject shown = _world.CreateObject("shown", root.Transform);
        var rootMarker = root.AddComponent<Marker>();
        var hiddenProbe = hidden.AddComponent<Probe>();
        var leafProbe = leaf.AddComponent<Probe>();
        var shownProbe = shown.AddComponent<Probe>();
        // Only "hidden" is switched off, but "leaf" below it counts as inactive as well, while
        // "root" and "shown" stay active.
        hidden.SetActive(false);

        Assert.Same(shownProbe, root.GetComponentInChildren<Probe>());
        Assert.Same(hiddenProbe, root.GetComponentInChildren<Probe>(includeInactive: true));
        // The downward search begins with the object itself, so root finds its own marker.
        Assert.Same(rootMarker, root.GetComponentInChildren<Marker>());
        // An inactive starting object gives null even though it carries a Probe itself.
        Assert.Null(hidden.GetComponentInChildren<Probe>());

        var all = new List<Probe>();
        root.GetComponentsInChildren(all, includeInactive: true);
        // The order is depth first, parent before child: "hidden", then "leaf" below it, then the
        // sibling "shown".
        Assert.Equal([hiddenProbe, leafProbe, shownProbe], all);
        // The list belongs to the caller and is reused, so it is emptied before the second search.
        all.Clear();
        root.GetComponentsInChildren(all);
        Assert.Equal([shownProbe], all);

        Assert.Same(leafProbe, leaf.GetComponentInParent<Probe>(includeInactive: true));
        Assert.Null(leaf.GetComponentInParent<Probe>());
        // The upward search passes over the inactive "leaf" and "hidden" and goes on to the active
        // root.
        Assert.Same(rootMarker, leaf.GetComponentInParent<Marker>());
        Assert.Same(shownProbe, shown.GetComponentInParent<Probe>());
    }

    [Fact]
    public void Tags_compare_by_name_and_default_to_untagged()
    {
        GameObject gameObject = _world.CreateObject("avatar");
        Assert.True(gameObject.CompareTag("Untagged"));

        gameObject.Tag = "Player";

        // A component compares against the tag of its object, and the next line shows that case
        // matters.
        Assert.True(gameObject.AddComponent<Marker>().CompareTag("Player"));
        Assert.False(gameObject.CompareTag("player"));
    }

    [Fact]
    public void Layers_are_named_and_masks_built_from_names()
    {
        Layers layers = _world.Layers;
        layers.Define(8, "Floor");
        layers.Define(9, "Guest");

        Assert.Equal(0, layers.NameToLayer("Default"));
        Assert.Equal(5, layers.NameToLayer("UI"));
        Assert.Equal(8, layers.NameToLayer("Floor"));
        Assert.Equal(-1, layers.NameToLayer("Nothing"));
        Assert.Equal("Guest", layers.LayerToName(9));
        Assert.Null(layers.LayerToName(40));
        // Each layer is one bit: layers 8 and 9 give 256 + 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), layers.GetMask("Floor", "Guest"));
        Assert.True(Layers.Contains(layers.GetMask("Guest"), 9));
        Assert.False(Layers.Contains(layers.GetMask("Guest"), 8));
        // C# uses only the low five bits of an int shift count, so 1 << 32 equals 1 << 0. Without
        // a range check, layer 32 would pass as layer 0.
        Assert.False(Layers.Contains(Layers.AllMask, 32));
    }

    [Fact]
    public void Unknown_layer_names_duplicate_names_and_out_of_range_layers_are_rejected()
    {
        Layers layers = _world.Layers;
        layers.Define(8, "Floor");
        GameObject gameObject = _world.CreateObject("a");

        // One unknown name fails the whole call, so a misspelling cannot quietly yield a mask that
        // lacks a layer.
        Assert.Throws<ArgumentException>(() => layers.GetMask("Floor", "Flor"));
        Assert.Throws<ArgumentException>(() => layers.Define(9, "Floor"));
        // Repeating the same name for the same layer is accepted; only giving the name to a second
        // layer is refused.
        layers.Define(8, "Floor");
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.Define(32, "Roof"));
        Assert.Throws<ArgumentOutOfRangeException>(() => gameObject.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => gameObject.Layer = -1);
        gameObject.Layer = layers.NameToLayer("Floor");
        Assert.Equal(8, gameObject.Layer);
    }

    /// <summary>Hotel/Rooms/{Room1/Bed, Room2 (inactive)}.</summary>
    private Transform BuildHotel()
    {
        // Hotel is returned, so Transform.Find paths start at Rooms while world paths start at
        // Hotel.
        Transform hotel = _world.CreateObject("Hotel").Transform;
        Transform rooms = _world.CreateObject("Rooms", hotel).Transform;
        Transform room1 = _world.CreateObject("Room1", rooms).Transform;
        _world.CreateObject("Bed", room1);
        _world.CreateObject("Room2", rooms).SetActive(false);
        return hotel;
    }

    private sealed class Marker : Component;

    private sealed class Probe : Component;
}
