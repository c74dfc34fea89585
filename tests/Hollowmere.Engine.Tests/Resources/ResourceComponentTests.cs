/*
 * Drives a ResourceComponent inside a headless world and checks when loads complete, in which
 * order, and which object they deliver. A test queues requests with LoadAsset, steps the host so
 * that the queue is served, then compares the lines that the shared callbacks wrote to the log.
 * File assets come from a temporary folder used as the asset root, while prefabs come from
 * builders registered in code. xUnit creates a new instance for each test case, so folder, host
 * and log start out empty.
 */
namespace Hollowmere.Engine.Tests;

public sealed class ResourceComponentTests : IDisposable
{
    private const string RoomTable = "Assets/GameMain/DataTables/Room.txt";

    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly ResourceComponent _resources;
    private readonly List<string> _log = new();
    /// <summary>
    /// Log lines have the form "ok name userData description" or "fail name userData error". A null
    /// userData prints as nothing, which leaves the two spaces in expected lines such as "ok
    /// Assets/B.txt  text:B".
    /// </summary>
    private readonly LoadAssetCallbacks _callbacks;

    public ResourceComponentTests()
    {
        // The component has to be part of the world's framework, because the tests only step the
        // host and never update the component themselves.
        _resources = _host.World.Framework.Add(new ResourceComponent(_host.World, _folder.Path));
        _callbacks = new LoadAssetCallbacks(
            (name, asset, _, userData) => _log.Add($"ok {name} {userData} {Describe(asset)}"),
            (name, error, userData) => _log.Add($"fail {name} {userData} {error}"));
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_file_loads_on_a_later_frame_as_text_without_its_byte_order_mark()
    {
        // The three leading bytes are the UTF-8 byte order mark. They are written as raw bytes
        // because the string overload of Write encodes with GetBytes, which adds no mark.
        _folder.Write(RoomTable, [0xEF, 0xBB, 0xBF, .. "1\tBedroom"u8.ToArray()]);

        _resources.LoadAsset(RoomTable, _callbacks, userData: "preload");
        // Before the first step the request may only be queued: no callback has run, yet it
        // already counts as loading.
        Assert.Empty(_log);
        Assert.Equal(1, _resources.LoadingCount);
        _host.Step();

        Assert.Equal([$"ok {RoomTable} preload text:1\tBedroom"], _log);
        Assert.Equal(0, _resources.LoadingCount);
    }

    [Fact]
    public void Loading_a_loaded_prefab_again_allocates_nothing_once_the_queue_has_warmed_up()
    {
        _resources.RegisterPrefab("Assets/Guest.prefab", world => world.CreateObject("Guest"));
        int served = 0;
        // This callback only counts, since the shared ones format strings and would spoil the
        // allocation measurement.
        var callbacks = new LoadAssetCallbacks((_, _, _, _) => served++, (_, _, _) => { });
        // The warm-up rounds let one-time allocations, such as growth of the queue, happen before
        // counting starts.
        for (int i = 0; i < 4; i++)
        {
            _resources.LoadAsset("Assets/Guest.prefab", callbacks);
            _host.Step();
        }

        // The counter covers the current thread only, so tests running in parallel on other
        // threads do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            _resources.LoadAsset("Assets/Guest.prefab", callbacks, userData: _log);
            _host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 4 warm-up loads and 50 measured ones, so a measured load that was skipped would show
        // here even though it allocated nothing.
        Assert.Equal(54, served);
    }

    [Fact]
    public void Loads_are_served_by_priority_then_in_request_order_within_the_frame_budget()
    {
        foreach (string name in new[] { "A", "B", "C", "D" })
        {
            _folder.Write($"Assets/{name}.txt", name);
        }
        // A budget of 2 spreads the four requests over two frames. The higher number goes first,
        // so B and D are served in frame one and A and C in frame two, each pair in the order it
        // was requested.
        _resources.MaxLoadsPerFrame = 2;
        _resources.LoadAsset("Assets/A.txt", _callbacks, priority: 0);
        _resources.LoadAsset("Assets/B.txt", _callbacks, priority: 100);
        _resources.LoadAsset("Assets/C.txt", _callbacks, priority: 0);
        _resources.LoadAsset("Assets/D.txt", _callbacks, priority: 100);

        _host.Step();
        Assert.Equal(["ok Assets/B.txt  text:B", "ok Assets/D.txt  text:D"], _log);
        _host.Step();
        Assert.Equal(["ok Assets/B.txt  text:B", "ok Assets/D.txt  text:D", "ok Assets/A.txt  text:A", "ok Assets/C.txt  text:C"], _log);
    }

    [Fact]
    public void A_load_asked_for_inside_a_callback_completes_on_the_next_frame()
    {
        _folder.Write("Assets/A.txt", "A");
        _folder.Write("Assets/B.txt", "B");
        _resources.LoadAsset("Assets/A.txt", new LoadAssetCallbacks((name, _, _, _) =>
        {
            _log.Add(name);
            _resources.LoadAsset("Assets/B.txt", _callbacks);
        }));

        _host.Step();
        // The request for B is made while A is being served. If it could join the running frame,
        // the log would already hold two entries here.
        Assert.Equal(["Assets/A.txt"], _log);
        _host.Step();
        Assert.Equal(["Assets/A.txt", "ok Assets/B.txt  text:B"], _log);
    }

    [Theory]
    [InlineData("en-us", "english")]
    [InlineData("ko-kr", "plain")]
    [InlineData(null, "plain")]
    public void The_current_variant_is_tried_before_the_plain_asset(string? variant, string expected)
    {
        _folder.Write("Assets/GameMain/Texts/Title.txt", "plain");
        _folder.Write("Assets/GameMain/Texts/Title.en-us.txt", "english");
        _resources.CurrentVariant = variant;

        _resources.LoadAsset("Assets/GameMain/Texts/Title.txt", _callbacks);
        _host.Step();

        // With "en-us" the variant file is found, with "ko-kr" no such file exists and the plain
        // one is used, and null asks for no variant. The callback reports the requested name in
        // each case, not the name of the variant file.
        Assert.Equal([$"ok Assets/GameMain/Texts/Title.txt  text:{expected}"], _log);
    }

    /// <summary>
    /// Only a dot in the file name itself starts an extension. "Assets/v1.2/Theme" has its dot in a
    /// folder name, so the variant goes at the very end, while "Default.Config.txt" is split before
    /// ".txt".
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/UI/HomeForm.prefab", "en-us", "Assets/GameMain/UI/HomeForm.en-us.prefab")]
    [InlineData("Assets/Music/Theme", "zh-cn", "Assets/Music/Theme.zh-cn")]
    [InlineData("Assets/v1.2/Theme", "zh-cn", "Assets/v1.2/Theme.zh-cn")]
    [InlineData("Assets/Configs/Default.Config.txt", "ko-kr", "Assets/Configs/Default.Config.ko-kr.txt")]
    public void Variant_names_put_the_variant_before_the_last_extension(string assetName, string variant, string expected) =>
        Assert.Equal(expected, ResourceComponent.VariantName(assetName, variant));

    [Fact]
    public void A_registered_variant_builder_wins_over_the_plain_one()
    {
        _resources.RegisterPrefab("Assets/GameMain/UI/Logo.prefab", w => w.CreateObject("Logo"));
        // A variant builder is registered under the full variant name, but requested by the plain
        // one. The root object's name, read by Describe, tells which of the two builders ran.
        _resources.RegisterPrefab("Assets/GameMain/UI/Logo.ko-kr.prefab", w => w.CreateObject("KoreanLogo"));
        _resources.CurrentVariant = "ko-kr";

        _resources.LoadAsset("Assets/GameMain/UI/Logo.prefab", _callbacks);
        _host.Step();

        Assert.Equal(["ok Assets/GameMain/UI/Logo.prefab  prefab:KoreanLogo"], _log);
    }

    [Fact]
    public void A_missing_asset_fails_on_a_later_frame_with_a_message_naming_it()
    {
        Assert.False(_resources.HasAsset(RoomTable));
        _resources.LoadAsset(RoomTable, _callbacks, userData: 7);
        Assert.Empty(_log);
        _host.Step();

        string entry = Assert.Single(_log);
        // Only the start of the message is pinned, up to the asset name and the reason, so further
        // detail may follow it.
        Assert.StartsWith($"fail {RoomTable} 7 Asset '{RoomTable}' was not found", entry);
    }

    [Fact]
    public void A_prefab_builds_a_fresh_tree_under_the_parent_each_time()
    {
        _resources.RegisterPrefab("Assets/GameMain/Entities/Guest.prefab", w =>
        {
            GameObject root = w.CreateObject("Guest");
            w.CreateObject("Shadow", root.Transform);
            return root;
        });
        GameObject hotel = _host.World.CreateObject("Hotel");
        Prefab? prefab = null;
        _resources.LoadAsset("Assets/GameMain/Entities/Guest.prefab", new LoadAssetCallbacks((_, asset, _, _) => prefab = (Prefab)asset));
        _host.Step();

        GameObject first = prefab!.Instantiate(_host.World, hotel.Transform);
        GameObject second = prefab.Instantiate(_host.World, hotel.Transform);

        Assert.NotSame(first, second);
        // The builder makes two objects, but only its returned root is attached to the parent. Two
        // instances therefore give the hotel 2 children, and each Shadow stays below its own root.
        Assert.Equal(2, hotel.Transform.ChildCount);
        Assert.Same(hotel.Transform, first.Transform.Parent);
        Assert.NotNull(second.Transform.Find("Shadow"));
    }

    [Fact]
    public void A_loaded_asset_is_shared_until_every_use_is_given_back()
    {
        _folder.Write(RoomTable, "rows");
        var assets = new List<object>();
        var collect = new LoadAssetCallbacks((_, asset, _, _) => assets.Add(asset));
        // Each completed load counts as one use, even when two requests for the same asset are
        // served in one frame. The three loads in this test need three UnloadAsset calls before
        // the asset is let go.
        _resources.LoadAsset(RoomTable, collect);
        _resources.LoadAsset(RoomTable, collect);
        _host.Step();

        Assert.Same(assets[0], assets[1]);
        _resources.LoadAsset(RoomTable, collect);
        // An asset that is already loaded is still delivered on the next step and not inside
        // LoadAsset, so callers see the same timing either way.
        Assert.Equal(2, assets.Count);
        _host.Step();
        Assert.Same(assets[0], assets[2]);

        for (int i = 0; i < 3; i++)
        {
            _resources.UnloadAsset(assets[0]);
        }
        // With no use left, the object is no longer known to the component, and giving it back
        // once more is an error rather than a silent no-op.
        Assert.Throws<ArgumentException>(() => _resources.UnloadAsset(assets[0]));
        _resources.LoadAsset(RoomTable, collect);
        _host.Step();
        // The last use was given back, so this load has to produce a new object.
        Assert.NotSame(assets[0], assets[3]);
    }

    /// <summary>
    /// The cases are parent segments, a rooted path, a backslash and an empty name. The exception
    /// comes straight from LoadAsset, without a step and not through the failure callback;
    /// ThrowsAny also accepts subclasses of ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("../secrets.txt")]
    [InlineData("Assets/../../secrets.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("Assets\\Room.txt")]
    [InlineData("")]
    public void Asset_names_that_leave_the_asset_folder_are_refused(string assetName) =>
        Assert.ThrowsAny<ArgumentException>(() => _resources.LoadAsset(assetName, _callbacks));

    [Fact]
    public void The_asset_path_of_a_file_follows_the_variant_and_builders_have_none()
    {
        string english = _folder.Write("Assets/GameMain/Sounds/Click.en-us.wav", "RIFF");
        _resources.RegisterPrefab("Assets/GameMain/UI/Logo.prefab", w => w.CreateObject("Logo"));
        _resources.CurrentVariant = "en-us";

        // Only the "en-us" file exists, so the plain name must resolve to it. GetFullPath evens
        // out the separators, because Write joins a '/'-separated path to the folder.
        Assert.Equal(Path.GetFullPath(english), _resources.GetAssetPath("Assets/GameMain/Sounds/Click.wav"));
        // A null path does not mean a missing asset: a builder has no file, yet HasAsset reports
        // it.
        Assert.Null(_resources.GetAssetPath("Assets/GameMain/UI/Logo.prefab"));
        Assert.True(_resources.HasAsset("Assets/GameMain/UI/Logo.prefab"));
    }

    /// <summary>
    /// Naming a prefab means building it, so describing one leaves a new object in the test's
    /// world.
    /// </summary>
    private string Describe(object asset) => asset switch
    {
        TextAsset text => "text:" + text.Text,
        Prefab prefab => "prefab:" + prefab.Instantiate(_host.World).Name,
        _ => asset.GetType().Name,
    };
}
