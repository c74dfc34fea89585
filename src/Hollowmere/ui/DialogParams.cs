namespace Hollowmere;

/// <summary>What a message box shows and does: <see cref="Mode"/> 1 to 3 buttons (confirm; confirm and cancel;
/// confirm, cancel and other), a title, a message, and whether the game pauses while it is up.</summary>
public sealed class DialogParams
{
    public int Mode { get; set; } = 1;

    public string? Title { get; set; }

    public string? Message { get; set; }

    public bool PauseGame { get; set; }

    /// <summary>Text of the confirm button; null shows the common "Confirm" text.</summary>
    public string? ConfirmText { get; set; }

    public Action<object?>? OnClickConfirm { get; set; }

    public string? CancelText { get; set; }

    public Action<object?>? OnClickCancel { get; set; }

    public string? OtherText { get; set; }

    public Action<object?>? OnClickOther { get; set; }

    /// <summary>Handed to the button callbacks.</summary>
    public string? UserData { get; set; }
}
