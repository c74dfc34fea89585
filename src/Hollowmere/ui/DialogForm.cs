using System.Collections;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The message box. Its user data is a <see cref="DialogParams"/> (title, message, one to three buttons with
/// their callbacks, pausing the game while it is up), or a list whose first element is the message, shown with
/// a single OK button. Every button closes the box with the fade and then runs its callback.
/// </summary>
public sealed class DialogForm : UGuiForm
{
    private DialogParams? _params;
    private bool _pausedGame;
    private bool _answered;

    public required Text TitleText { get; init; }

    public required Text MessageText { get; init; }

    public required Button ConfirmButton { get; init; }

    public required Text ConfirmLabel { get; init; }

    public required Button CancelButton { get; init; }

    public required Text CancelLabel { get; init; }

    public required Button OtherButton { get; init; }

    public required Text OtherLabel { get; init; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ConfirmButton.OnClick.AddListener(() => OnButton(_params?.OnClickConfirm));
        CancelButton.OnClick.AddListener(() => OnButton(_params?.OnClickCancel));
        OtherButton.OnClick.AddListener(() => OnButton(_params?.OnClickOther));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        LocalizationComponent localization = GameEntry.Localization;
        _params = userData as DialogParams;
        string? message = _params?.Message ?? (userData is IList { Count: > 0 } list ? list[0] as string : null);
        int mode = Math.Clamp(_params?.Mode ?? 1, 1, 3);
        TitleText.Content = _params?.Title ?? localization.GetString("DialogForm.Title");
        MessageText.Content = message ?? "";
        ConfirmLabel.Content = _params?.ConfirmText ?? localization.GetString("DialogForm.Confirm");
        CancelLabel.Content = _params?.CancelText ?? localization.GetString("DialogForm.Cancel");
        OtherLabel.Content = _params?.OtherText ?? "";
        // The buttons stand in a row that closes up around those shown: cancel, other, then confirm on the right.
        CancelButton.GameObject.SetActive(mode >= 2);
        OtherButton.GameObject.SetActive(mode >= 3);
        _answered = false;
        _pausedGame = _params?.PauseGame == true;
        if (_pausedGame)
        {
            GameEntry.Base.PauseGame();
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (_pausedGame)
        {
            GameEntry.Base.ResumeGame();
            _pausedGame = false;
        }
        _params = null;
        base.OnClose(isShutdown, userData);
    }

    private void OnButton(Action<object?>? callback)
    {
        // A second tap during the fade-out must not answer twice.
        if (_answered)
        {
            return;
        }
        _answered = true;
        PlayClickSound();
        string? data = _params?.UserData;
        Close();
        callback?.Invoke(data);
    }
}
