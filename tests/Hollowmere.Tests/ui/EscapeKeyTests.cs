/*
 * Checks what Esc does to the screens that are open, in a headless FormGame with the escape
 * component installed. Each test opens its forms, presses the key, and polls UIExtension within a
 * frame limit until a form appears or goes.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

public sealed class EscapeKeyTests : IDisposable
{
    private readonly FormGame _game = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so FormGame has already been built when
    /// GameEntry.World is read here.
    /// </summary>
    public EscapeKeyTests() => EscapeKeyCpt.Install(GameEntry.World);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Esc_closes_the_screen_on_top_and_leaves_the_menu_beneath()
    {
        _game.Open<MenuForm>(UIFormId.MenuForm);
        _game.Open<SettingForm>(UIFormId.SettingForm);

        _game.Host.PressKey(Key.Escape);
        // Closing may take several frames, so the form is polled for up to 60 instead of being
        // checked at once.
        Assert.True(_game.Host.RunUntil(() => !UIExtension.HasUIForm(UIFormId.SettingForm), 60));

        Assert.True(UIExtension.HasUIForm(UIFormId.MenuForm));
        Assert.False(UIExtension.HasUIForm(UIFormId.DialogForm));
    }

    [Fact]
    public void Esc_over_the_menu_asks_to_quit_and_only_the_confirmation_quits()
    {
        _game.Open<MenuForm>(UIFormId.MenuForm);

        _game.Host.PressKey(Key.Escape);
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm), 10));
        // Asking is not quitting: the flag may only rise after the tap on ConfirmButton at the
        // end.
        Assert.False(GameEntry.QuitRequested);
        // Over the menu the question is about the game, not about leaving the hotel.
        Assert.Equal("text of Common.QuitGameConfirm", ((DialogForm)UIExtension.GetUIForm(UIFormId.DialogForm)!).MessageText.Content);

        // A second Esc answers "no": the question closes and the game goes on.
        _game.Host.PressKey(Key.Escape);
        Assert.True(_game.Host.RunUntil(() => !UIExtension.HasUIForm(UIFormId.DialogForm), 60));
        Assert.False(GameEntry.QuitRequested);

        _game.Host.PressKey(Key.Escape);
        Assert.True(_game.Host.RunUntil(() => UIExtension.HasUIForm(UIFormId.DialogForm), 10));
        var dialog = (DialogForm)UIExtension.GetUIForm(UIFormId.DialogForm)!;
        _game.Host.RunFrames(20);
        _game.Tap(dialog.ConfirmButton);
        Assert.True(GameEntry.QuitRequested);
    }
}
