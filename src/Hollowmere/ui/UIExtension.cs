using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Opens, finds and closes screens by <see cref="UIFormId"/> through their "UIForm" table rows.</summary>
public static class UIExtension
{
    /// <summary>
    /// Opens the screen in the group its row names, pausing the forms it covers when the row says so. Returns the
    /// serial id of the show, or null when the id has no row or the row forbids a second instance and the screen
    /// is already open or still loading.
    /// </summary>
    public static int? OpenUIForm(UIFormId uiFormId, object? userData = null)
    {
        DRUIForm? row = GetRow(uiFormId);
        if (row == null)
        {
            return null;
        }
        string assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        UIComponent ui = GameEntry.UI;
        if (!row.AllowMultiInstance && (ui.IsLoadingUIForm(assetName) || ui.HasUIForm(assetName)))
        {
            return null;
        }
        return ui.OpenUIForm(assetName, row.UIGroupName, Constant.AssetPriority.UIFormAsset, row.PauseCoveredUIForm, userData);
    }

    /// <summary>Whether the screen is open, anywhere or in the named group.</summary>
    public static bool HasUIForm(UIFormId uiFormId, string? uiGroupName = null) => FindForm(uiFormId, uiGroupName) != null;

    /// <summary>The open screen, anywhere or in the named group; null when it is not open.</summary>
    public static UGuiForm? GetUIForm(UIFormId uiFormId, string? uiGroupName = null) => FindForm(uiFormId, uiGroupName)?.Logic as UGuiForm;

    /// <summary>Closes the screen at once, without its fade.</summary>
    public static void CloseUIForm(UGuiForm uiForm)
    {
        if (uiForm.Available)
        {
            GameEntry.UI.CloseUIForm(uiForm.UIForm);
        }
    }

    /// <summary>Opens the screen later, one queued screen per second, in the order they were queued.</summary>
    public static void OpenUIFormQueue(UIFormId uiFormId, object? userData = null) => FormProxy.Instance.OpenUIFormQueue(uiFormId, userData);

    /// <summary>
    /// Shows a message box. The desktop has no native dialogs: the game's own <see cref="DialogForm"/> shows the
    /// parameters. Before the form table has loaded (the first launch steps) no box can show, and the confirm
    /// callback runs at once, as a native dialog answered with its default would.
    /// </summary>
    public static void OpenDialog(DialogParams dialogParams)
    {
        if (OpenUIForm(UIFormId.DialogForm, dialogParams) == null && GetRow(UIFormId.DialogForm) == null)
        {
            dialogParams.OnClickConfirm?.Invoke(dialogParams.UserData);
        }
    }

    /// <summary>Moves the group's alpha linearly from its current value to <paramref name="alpha"/> over real time and
    /// ends exactly on it. The tween targets the group, so killing the group's tweens stops it.</summary>
    public static Tween FadeToAlpha(CanvasGroup canvasGroup, float alpha, float duration) =>
        canvasGroup.DOFade(alpha, duration).SetEase(Ease.Linear).SetUpdate(true);

    /// <summary>Moves the slider's value linearly to <paramref name="value"/> over real time.</summary>
    public static Tween SmoothValue(Slider slider, float value, float duration) =>
        slider.DOValue(value, duration).SetEase(Ease.Linear).SetUpdate(true);

    private static DRUIForm? GetRow(UIFormId uiFormId) =>
        GameEntry.DataTable.GetDataTable<DRUIForm>()?.GetDataRow((int)uiFormId);

    private static UIForm? FindForm(UIFormId uiFormId, string? uiGroupName)
    {
        DRUIForm? row = GetRow(uiFormId);
        if (row == null)
        {
            return null;
        }
        string assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        if (string.IsNullOrEmpty(uiGroupName))
        {
            return GameEntry.UI.GetUIForm(assetName);
        }
        return GameEntry.UI.GetUIGroup(uiGroupName)?.GetUIForm(assetName);
    }
}
