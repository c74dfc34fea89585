/*
 * Exercises opening, querying and closing forms through UIExtension against the live GameEntry
 * components that a FormGame sets up. Opening is asynchronous, so a test asks for a form, runs
 * frames on the host, and only then looks at groups, forms or buttons. The game is held in a field
 * and disposed after the test, and because UIExtension and GameEntry are reached statically, the
 * tests lean on that fixture being in place before the first call.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class UIExtensionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so table edits such as an added or
    /// destroyed row table are made against a newly constructed game.
    /// </summary>
    private readonly FormGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_form_opens_from_its_row_in_the_rows_group_and_a_second_open_while_loading_or_open_is_dropped()
    {
        Assert.NotNull(UIExtension.OpenUIForm(UIFormId.SettingForm));
        // The first request has run no frames yet, so this null shows that a pending load alone is
        // enough to block a second one.
        Assert.Null(UIExtension.OpenUIForm(UIFormId.SettingForm)); // still loading
        _game.Host.RunFrames(3);
        Assert.Null(UIExtension.OpenUIForm(UIFormId.SettingForm)); // open

        UIForm form = GameEntry.UI.GetUIForm("Assets/GameMain/UI/UIForms/SettingForm.prefab")!;
        Assert.Equal(FormGroups.Default, form.UIGroup.Name);
        Assert.Equal(1, GameEntry.UI.GetUIGroup(FormGroups.Default)!.UIFormCount);
        Assert.True(UIExtension.HasUIForm(UIFormId.SettingForm, FormGroups.Default));
        Assert.False(UIExtension.HasUIForm(UIFormId.SettingForm, FormGroups.Top));
        // An unknown group name must answer false, not throw.
        Assert.False(UIExtension.HasUIForm(UIFormId.SettingForm, "NoSuchGroup"));
        Assert.Same(form.Logic, UIExtension.GetUIForm(UIFormId.SettingForm, FormGroups.Default));
    }

    [Fact]
    public void A_row_that_allows_several_instances_opens_each_time()
    {
        Assert.NotNull(UIExtension.OpenUIForm(FormGame.ProbeId));
        Assert.NotNull(UIExtension.OpenUIForm(FormGame.ProbeId));
        _game.Host.RunFrames(3);
        Assert.NotNull(UIExtension.OpenUIForm(FormGame.ProbeId));
        _game.Host.RunFrames(3);
        // Two opens overlap while loading and the third comes after they finish, so a count of 3
        // covers both moments at which a single-instance form would be refused.
        Assert.Equal(3, GameEntry.UI.GetUIGroup(FormGroups.Tips)!.UIFormCount);
    }

    [Fact]
    public void An_id_without_a_row_opens_nothing_and_is_never_open()
    {
        Assert.Null(UIExtension.OpenUIForm(UIFormId.HomeForm));
        _game.Host.RunFrames(3);
        Assert.False(UIExtension.HasUIForm(UIFormId.HomeForm));
        Assert.Null(UIExtension.GetUIForm(UIFormId.HomeForm));
        // Summing over the groups catches a form that landed in an unexpected group, which the two
        // lookups by id would miss.
        Assert.Equal(0, GameEntry.UI.UIGroups.Sum(g => g.UIFormCount));
    }

    [Fact]
    public void A_form_that_pauses_what_it_covers_pauses_the_forms_below_it_in_its_group()
    {
        DataTable<DRUIForm> forms = GameEntry.DataTable.GetDataTable<DRUIForm>()!;
        // The row is tab-separated text with an empty leading column, and it goes into Default
        // because covering works within one group and SettingForm opens there too.
        Assert.True(forms.AddDataRow("\t201\tpausing probe\tProbeForm\tDefault\tTrue\tTrue"));
        SettingForm setting = _game.Open<SettingForm>(UIFormId.SettingForm);
        Assert.NotNull(UIExtension.OpenUIForm((UIFormId)201));
        _game.Host.RunFrames(3);
        // The covered form stays open but its game object is switched off.
        Assert.False(setting.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_queue_opens_nothing_in_its_first_second_then_one_queued_form_per_second_in_order()
    {
        UIExtension.OpenUIFormQueue(UIFormId.AgeForm);
        UIExtension.OpenUIFormQueue(UIFormId.SettingForm);
        // 59 frames stop just short of the first release, so the next check fails if the queue
        // opens a form immediately.
        _game.Host.RunFrames(59);
        Assert.False(UIExtension.HasUIForm(UIFormId.AgeForm));

        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.AgeForm), 10));
        Assert.False(UIExtension.HasUIForm(UIFormId.SettingForm));
        // Counting starts from the moment AgeForm appeared; 55 more frames must still show no
        // SettingForm, and the following bounded wait must find it.
        _game.Host.RunFrames(55);
        Assert.False(UIExtension.HasUIForm(UIFormId.SettingForm));
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.SettingForm), 12));
        Assert.Equal(0, FormProxy.Instance.QueuedCount);
    }

    [Fact]
    public void A_message_box_shows_its_message_and_runs_the_callback_of_the_tapped_button_once()
    {
        var answers = new List<string?>();
        UIExtension.OpenDialog(new DialogParams
        {
            Mode = 2,
            Title = "Leave?",
            Message = "The hotel will wait.",
            UserData = "quit",
            OnClickConfirm = data => answers.Add("yes " + data),
            OnClickCancel = data => answers.Add("no " + data),
        });
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm), 10));
        var dialog = (DialogForm)UIExtension.GetUIForm(UIFormId.DialogForm)!;
        _game.Host.RunFrames(20);
        Assert.Equal("The hotel will wait.", dialog.MessageText.Content);
        Assert.Equal("Leave?", dialog.TitleText.Content);
        Assert.False(dialog.OtherButton.GameObject.ActiveSelf);

        _game.Tap(dialog.CancelButton);
        // The second tap comes before any frame has run, so the dialog has had no chance to finish
        // closing; the single "no quit" entry shows the callback is not repeated.
        _game.Tap(dialog.CancelButton);
        Assert.Equal(["no quit"], answers);
        _game.Host.RunFrames(20);
        Assert.False(UIExtension.HasUIForm(UIFormId.DialogForm));
    }

    [Fact]
    public void A_message_box_that_pauses_the_game_resumes_it_when_it_closes()
    {
        UIExtension.OpenDialog(new DialogParams { Message = "Paused", PauseGame = true });
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm), 10));
        Assert.True(GameEntry.Base.IsGamePaused);
        var dialog = (DialogForm)UIExtension.GetUIForm(UIFormId.DialogForm)!;
        _game.Host.RunFrames(20);
        _game.Tap(dialog.ConfirmButton);
        _game.Host.RunFrames(20);
        Assert.False(UIExtension.HasUIForm(UIFormId.DialogForm));
        Assert.False(GameEntry.Base.IsGamePaused);
    }

    [Fact]
    public void Before_the_form_table_is_loaded_a_message_box_answers_confirm_at_once()
    {
        // Without the table no form can be looked up, so the confirm callback has to run inside
        // OpenDialog itself; no frames are run before the assertion.
        GameEntry.DataTable.DestroyDataTable<DRUIForm>();
        string? confirmed = null;
        UIExtension.OpenDialog(new DialogParams { Message = "Update?", UserData = "u", OnClickConfirm = data => confirmed = data as string });
        Assert.Equal("u", confirmed);
    }
}
