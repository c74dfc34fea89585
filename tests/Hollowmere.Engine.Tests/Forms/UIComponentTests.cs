/*
 * Drives UIComponent through a headless world and checks how forms load, stack, pause, return to
 * the pool and shut down. The constructor adds the event, resource and UI components, one group
 * named Default at depth 1, and three prefabs. Forms built from A and B write their callbacks into
 * the shared _log, while the subscriptions write delivered events into _events. OpenUIForm returns
 * a serial id at once but a new form appears on a later frame, so OpenNow runs frames until it is
 * there.
 */
namespace Hollowmere.Engine.Tests;

public sealed class UIComponentTests
{
    private const string A = "Assets/GameMain/UI/UIForms/AForm.prefab";
    private const string B = "Assets/GameMain/UI/UIForms/BForm.prefab";
    private const string Bare = "Assets/GameMain/UI/UIForms/Bare.prefab";

    private readonly HeadlessHost _host = new();
    private readonly UIComponent _ui;
    private readonly List<string> _log = new();
    private readonly List<string> _events = new();

    public UIComponentTests()
    {
        World world = _host.World;
        EventComponent events = world.Framework.Add(new EventComponent());
        ResourceComponent resources = world.Framework.Add(new ResourceComponent(world, AppContext.BaseDirectory));
        _ui = world.Framework.Add(new UIComponent(world));
        _ui.AddUIGroup("Default", 1);
        resources.RegisterPrefab(A, w => Build(w, "AForm"));
        resources.RegisterPrefab(B, w => Build(w, "BForm"));
        // Built without a UIFormLogic, to provoke the failure of a prefab that loads but cannot
        // serve as a form.
        resources.RegisterPrefab(Bare, w => w.CreateUiObject("Bare"));
        events.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var args = (OpenUIFormSuccessEventArgs)e;
            _events.Add($"opened {args.UIForm.SerialId} {args.UIForm.UIFormAssetName} {args.UserData}");
        });
        events.Subscribe(OpenUIFormFailureEventArgs.EventId, (_, e) =>
        {
            var args = (OpenUIFormFailureEventArgs)e;
            _events.Add($"failed {args.SerialId} {args.UIFormAssetName} {args.UIGroupName} {args.UserData}");
        });
        events.Subscribe(CloseUIFormCompleteEventArgs.EventId, (_, e) =>
        {
            var args = (CloseUIFormCompleteEventArgs)e;
            _events.Add($"closed {args.SerialId} {args.UIFormAssetName} {args.UIGroup.Name} {args.UserData}");
        });
    }

    [Fact]
    public void A_form_loads_on_a_later_frame_inits_opens_and_sits_under_its_group()
    {
        int id = _ui.OpenUIForm(A, "Default", userData: "hello");
        Assert.True(_ui.IsLoadingUIForm(id));
        Assert.True(_ui.IsLoadingUIForm(A));
        Assert.False(_ui.HasUIForm(id));

        Assert.True(_host.RunUntil(() => _ui.HasUIForm(id), 5));
        // RunUntil stops as soon as the form exists; one more step makes sure its queued opened
        // event has been delivered.
        _host.Step();

        UIForm form = _ui.GetUIForm(A)!;
        Assert.Equal(id, form.SerialId);
        Assert.Equal("Default", form.UIGroup.Name);
        Assert.Same(form.Handle, _host.World.Find("UI Form Instances/Default/AForm"));
        Assert.False(_ui.IsLoadingUIForm(A));
        // Depth is written as group depth, then place in the group: 1.1 is the lowest form in a
        // group of depth 1.
        Assert.Equal(["AForm init hello", "AForm open hello", "AForm depth 1.1"], _log);
        Assert.Equal([$"opened {id} {A} hello"], _events);
    }

    [Fact]
    public void A_closed_form_is_reused_at_once_without_a_second_init()
    {
        int first = OpenNow(A);
        UIForm form = _ui.GetUIForm(first)!;
        Assert.True(_ui.CloseUIForm(first, "bye"));
        Assert.False(form.Handle.ActiveSelf);
        Assert.Equal(1, _ui.PooledInstanceCount);
        _log.Clear();

        // The pooled instance is taken within the call, so the form is open under its new id
        // without running a frame.
        int second = _ui.OpenUIForm(A, "Default", userData: "again");
        Assert.NotEqual(first, second);
        Assert.Same(form, _ui.GetUIForm(second));
        Assert.True(form.Handle.ActiveInHierarchy);
        Assert.Equal(["AForm open again", "AForm depth 1.1"], _log);
        // The closed and opened events are checked after a step, since they are delivered in an
        // update.
        _host.Step();
        Assert.Contains($"closed {first} {A} Default bye", _events);
        Assert.Contains($"opened {second} {A} again", _events);
        // The old id stays closed although the same form object is open again under the second id.
        Assert.False(_ui.CloseUIForm(first));
    }

    [Fact]
    public void A_form_that_pauses_covered_forms_pauses_and_covers_the_ones_below_until_it_closes()
    {
        int a = OpenNow(A);
        _log.Clear();
        int b = OpenNow(B, pauseCovered: true);
        UIForm formA = _ui.GetUIForm(a)!;
        // The new form is opened and given its depth before the form below is covered and then
        // paused.
        Assert.Equal(["BForm init", "BForm open", "BForm depth 1.2", "AForm cover", "AForm pause"], _log);
        Assert.Equal((2, 1), (_ui.GetUIForm(b)!.DepthInUIGroup, formA.DepthInUIGroup));
        Assert.False(formA.Handle.ActiveSelf);

        int updates = ((RecordingForm)formA.Logic).Updates;
        _host.RunFrames(5);
        // A paused form is inactive and gets no updates, so its counter stands still over five
        // frames.
        Assert.Equal(updates, ((RecordingForm)formA.Logic).Updates);

        _log.Clear();
        _ui.CloseUIForm(b);
        // The lower form resumes before it is revealed, the reverse of cover then pause; the
        // closed form is recycled last.
        Assert.Equal(["BForm close", "AForm resume", "AForm reveal", "BForm recycle"], _log);
        Assert.True(formA.Handle.ActiveSelf);
        _host.Step();
        Assert.True(((RecordingForm)formA.Logic).Updates > updates);
    }

    [Fact]
    public void A_form_that_does_not_pause_only_covers_and_refocus_brings_the_lower_one_back_on_top()
    {
        int a = OpenNow(A);
        int b = OpenNow(B);
        UIForm formA = _ui.GetUIForm(a)!;
        UIForm formB = _ui.GetUIForm(b)!;
        Assert.DoesNotContain("AForm pause", _log);
        Assert.Contains("AForm cover", _log);
        // Sibling order follows depth: the form opened later has index 1 and so draws over the
        // other.
        Assert.Equal((0, 1), (formA.Handle.Transform.GetSiblingIndex(), formB.Handle.Transform.GetSiblingIndex()));
        _log.Clear();

        _ui.RefocusUIForm(formA, "back");
        Assert.Same(formA, formA.UIGroup.CurrentUIForm);
        Assert.Equal((2, 1), (formA.DepthInUIGroup, formB.DepthInUIGroup));
        Assert.Equal(1, formA.Handle.Transform.GetSiblingIndex());
        // A moves from 1.1 to 1.2 and B from 1.2 to 1.1; the refocus callback comes after both
        // have their new places.
        Assert.Equal(["AForm depth 1.2", "AForm reveal", "BForm depth 1.1", "BForm cover", "AForm refocus back"], _log);
    }

    [Fact]
    public void Closing_a_form_still_loading_cancels_it()
    {
        int id = _ui.OpenUIForm(A, "Default");
        Assert.True(_ui.CloseUIForm(id));
        // Gives the cancelled load time to finish; were it not dropped, the form would then show
        // up in the log or the events.
        _host.RunFrames(3);

        Assert.False(_ui.IsLoadingUIForm(id));
        Assert.False(_ui.HasUIForm(A));
        Assert.Empty(_log);
        Assert.Empty(_events);
    }

    /// <summary>
    /// One asset is not registered at all, the other loads but has no form logic; both must end in
    /// the same kind of report.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/UI/UIForms/Missing.prefab")]
    [InlineData(Bare)]
    public void A_form_that_cannot_load_or_has_no_logic_is_reported_with_its_group_and_user_data(string asset)
    {
        int id = _ui.OpenUIForm(asset, "Default", userData: 7);
        _host.RunFrames(3);

        Assert.Equal([$"failed {id} {asset} Default 7"], _events);
        Assert.False(_ui.HasUIForm(id));
        Assert.False(_ui.IsLoadingUIForm(id));
        // The object built for the Bare prefab must not be left in the scene after the failure.
        Assert.Null(_host.World.Find("UI Form Instances/Default/Bare"));
    }

    [Fact]
    public void Groups_draw_in_depth_order_and_a_depth_change_reaches_their_forms()
    {
        _ui.AddUIGroup("Top", 5);
        _ui.AddUIGroup("Under", 0);
        // Depths 0, 1 and 5 decide the order, not the order of adding, in which Default came
        // first.
        Assert.Equal(["Under", "Default", "Top"], _ui.UIGroups.Select(g => g.Name));
        Assert.Equal(2, _ui.GetUIGroup("Top")!.Handle.Transform.GetSiblingIndex());
        Assert.Throws<InvalidOperationException>(() => _ui.AddUIGroup("Top"));
        Assert.Throws<InvalidOperationException>(() => _ui.OpenUIForm(A, "Nowhere"));

        OpenNow(A, group: "Under");
        _log.Clear();
        // Depth 9 moves the group behind Top at 5, and its open form hears of the change although
        // its place in the group stays 1.
        _ui.GetUIGroup("Under")!.Depth = 9;
        Assert.Equal(["Default", "Top", "Under"], _ui.UIGroups.Select(g => g.Name));
        Assert.Equal(["AForm depth 9.1"], _log);
    }

    [Fact]
    public void Pooled_instances_are_destroyed_beyond_the_capacity_and_after_they_expire()
    {
        // With room for one instance, closing A fills the pool and closing B pushes out A, the one
        // that has waited longer.
        _ui.InstanceCapacity = 1;
        _ui.InstanceExpireSeconds = 2f;
        int a = OpenNow(A);
        int b = OpenNow(B);
        GameObject handleA = _ui.GetUIForm(a)!.Handle;
        GameObject handleB = _ui.GetUIForm(b)!.Handle;
        _ui.CloseUIForm(a);
        _ui.CloseUIForm(b);
        Assert.True(handleA.IsDestroyed);
        Assert.False(handleB.IsDestroyed);

        // 2.1 seconds passes the 2 second limit, so the remaining instance expires without another
        // close.
        _host.RunSeconds(2.1f);
        Assert.True(handleB.IsDestroyed);
        Assert.Equal(0, _ui.PooledInstanceCount);
        _log.Clear();
        OpenNow(B);
        // An init callback proves that the form was built anew and not taken from the pool.
        Assert.Contains("BForm init", _log);
    }

    [Fact]
    public void A_form_closing_itself_in_its_update_leaves_the_others_updating()
    {
        int a = OpenNow(A);
        int b = OpenNow(B);
        var logicA = (RecordingForm)_ui.GetUIForm(a)!.Logic;
        var logicB = (RecordingForm)_ui.GetUIForm(b)!.Logic;
        // The form closes from inside its own update, which changes the group's forms while they
        // are being updated.
        logicB.CloseOnUpdate = true;
        int updatesA = logicA.Updates;

        _host.Step();
        Assert.False(_ui.HasUIForm(b));
        // Exactly one more update: the lower form is neither skipped nor updated twice by the
        // removal.
        Assert.Equal(updatesA + 1, logicA.Updates);
        Assert.Contains("AForm reveal", _log);
    }

    [Fact]
    public void Close_all_closes_every_open_form_and_shutdown_tells_open_forms_it_is_a_shutdown()
    {
        OpenNow(A);
        OpenNow(B);
        // The first A instance is open and not pooled, so this second form of the same asset has
        // to load.
        int loading = _ui.OpenUIForm(A, "Default");
        _ui.CloseAllLoadingUIForms();
        Assert.False(_ui.IsLoadingUIForm(loading));
        // Closes what is open with user data "all", which then appears in the close callback of
        // both forms.
        _ui.CloseAllLoadedUIForms("all");
        Assert.Equal(0, _ui.GetUIGroup("Default")!.UIFormCount);
        Assert.Contains("AForm close all", _log);
        Assert.Contains("BForm close all", _log);

        OpenNow(A);
        _host.World.Shutdown();
        // Shutdown reaches the open form as a close with the shutdown flag set, and no recycle
        // entry follows.
        Assert.Equal("AForm close shutdown", _log[^1]);
    }

    private GameObject Build(World world, string name)
    {
        GameObject root = world.CreateUiObject(name);
        // The log is set while the prefab is being built, before the component calls OnInit, so
        // the init entry lands in the shared list.
        root.AddComponent<RecordingForm>().Log = _log;
        return root;
    }

    /// <summary>
    /// Opens a form and runs up to five frames until it exists, then returns its serial id. Events
    /// may still be queued at that point.
    /// </summary>
    private int OpenNow(string asset, bool pauseCovered = false, string group = "Default")
    {
        int id = _ui.OpenUIForm(asset, group, pauseCoveredUIForm: pauseCovered);
        Assert.True(_host.RunUntil(() => _ui.HasUIForm(id), 5));
        return id;
    }
}
