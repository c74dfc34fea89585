using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Tells the player over the title menu that the save file found at launch could not be used, and offers the backups
/// kept beside it, the newest first: play on from one, look at an older one, or go on without. A file that cannot be
/// read stays exactly as it is, and the session is not saved unless a backup is chosen (which moves the file aside);
/// a damaged file with nothing readable in it has been copied aside, and going on without starts a new game.
/// </summary>
public sealed class SaveRecovery
{
    private readonly LocalSavUtils _store;
    private readonly SavReadProblem _problem;
    private readonly IReadOnlyList<SavBackup> _backups;
    private readonly EventHandler<GameEventArgs> _onDialogClosed;
    private int _index;

    private SaveRecovery(LocalSavUtils store, SavReadProblem problem)
    {
        _store = store;
        _problem = problem;
        _backups = store.Backups();
        _onDialogClosed = OnDialogClosed;
    }

    /// <summary>Opens the message box when the file found at launch gave nothing to play on from.</summary>
    public static void Offer(LocalSavUtils store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.ReadProblem is { } problem && (problem.Kind == SavReadProblemKind.Unreadable || !store.HoldsProgress))
        {
            new SaveRecovery(store, problem).Show();
        }
    }

    private void Show()
    {
        LocalizationComponent strings = GameEntry.Localization;
        bool unreadable = _problem.Kind == SavReadProblemKind.Unreadable;
        string message = unreadable ? strings.GetString("SaveRecovery.Unreadable") : strings.GetString("SaveRecovery.Damaged", _problem.Detail);
        int left = _backups.Count - _index;
        SavBackup? backup = left > 0 ? _backups[_index] : null;
        if (backup != null)
        {
            string savedAt = backup.SavedAtUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            message += "\n" + strings.GetString("SaveRecovery.Backup", savedAt, backup.Level);
        }
        UIExtension.OpenDialog(new DialogParams
        {
            Mode = Math.Min(left + 1, 3),
            Title = strings.GetString(unreadable ? "SaveRecovery.UnreadableTitle" : "SaveRecovery.DamagedTitle"),
            Message = message,
            ConfirmText = backup != null ? strings.GetString("SaveRecovery.UseBackup") : null,
            OnClickConfirm = backup != null ? _ => _store.RestoreBackup(backup) : null,
            CancelText = strings.GetString(unreadable ? "SaveRecovery.WithoutSaving" : "SaveRecovery.NewGame"),
            OtherText = strings.GetString("SaveRecovery.OlderBackup"),
            OnClickOther = _ => ShowOlder(),
        });
    }

    /// <summary>The message box is fading out; the next one opens once it has closed.</summary>
    private void ShowOlder()
    {
        _index++;
        GameEntry.Event.Subscribe(CloseUIFormCompleteEventArgs.EventId, _onDialogClosed);
    }

    private void OnDialogClosed(object? sender, GameEventArgs e)
    {
        if (((CloseUIFormCompleteEventArgs)e).UIFormAssetName == AssetUtility.GetUIFormAsset(nameof(DialogForm)))
        {
            GameEntry.Event.Unsubscribe(CloseUIFormCompleteEventArgs.EventId, _onDialogClosed);
            Show();
        }
    }
}
