namespace Hollowmere.Tools.Content;

/// <summary>The "UIForm" table: a row for every screen the game declares (<see cref="UIFormId"/>), named after it.</summary>
internal static class FormTable
{
    /// <summary>The screens outside the default group.</summary>
    private static readonly Dictionary<UIFormId, string> Groups = new()
    {
        [UIFormId.HomeForm] = FormGroups.Home,
        [UIFormId.DialogForm] = FormGroups.Top,
        [UIFormId.PermissionsForm] = FormGroups.Top,
        [UIFormId.LoadingForm] = FormGroups.Top,
        [UIFormId.HomeOverForm] = FormGroups.Top,
        [UIFormId.TipsFloatForm] = FormGroups.Tips,
        [UIFormId.GuideClickEventForm] = FormGroups.Guide,
        [UIFormId.GuideClickBtnForm] = FormGroups.Guide,
        [UIFormId.GuideMaskForm] = FormGroups.Guide,
        [UIFormId.GuideClickAreaForm] = FormGroups.Guide,
        [UIFormId.GuideDialogForm] = FormGroups.Guide,
    };

    /// <summary>Floating tips stack; every other screen opens once.</summary>
    private static readonly HashSet<UIFormId> SeveralAtOnce = [UIFormId.TipsFloatForm];

    /// <summary>No screen pauses the ones it covers.</summary>
    private const bool PauseCovered = false;

    public static TableText Table => new("UIForm", "screens; groups: Home (depth -1), Default (0), Top (1), Tips (2), Guide (3)",
    [
        Column.NotRead, new("AssetName", "string", "form asset"), new("UIGroupName", "string", "group"),
        new("AllowMultiInstance", "bool", "several at once"), new("PauseCoveredUIForm", "bool", "pause covered"),
    ], [.. Enum.GetValues<UIFormId>().Where(id => id != UIFormId.Undefined).Select(Row)]);

    private static object[] Row(UIFormId form) =>
        [(int)form, form.ToString(), form.ToString(), Groups.GetValueOrDefault(form, FormGroups.Default), SeveralAtOnce.Contains(form), PauseCovered];
}
