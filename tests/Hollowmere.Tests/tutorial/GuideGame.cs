using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// A headless game with the tutorial alone: the form groups, bare stand-in forms for the HUD, a screen, the message
/// box and the five overlays (each counts as an open form as the real ones do), and a tutorial table of the test's
/// own. The one-second tick is driven by the test. Records the overlays opened with their step data.
/// </summary>
internal sealed class GuideGame : IDisposable
{
    private static readonly (UIFormId Id, string Group)[] s_forms =
    [
        (UIFormId.HomeForm, FormGroups.Home), (UIFormId.RoomInfoForm, FormGroups.Default), (UIFormId.HandbookForm, FormGroups.Default),
        (UIFormId.DialogForm, FormGroups.Top), (UIFormId.TipsFloatForm, FormGroups.Tips),
        (UIFormId.GuideClickEventForm, FormGroups.Guide), (UIFormId.GuideClickBtnForm, FormGroups.Guide), (UIFormId.GuideMaskForm, FormGroups.Guide),
        (UIFormId.GuideClickAreaForm, FormGroups.Guide), (UIFormId.GuideDialogForm, FormGroups.Guide),
    ];

    public GuideGame()
    {
        Fixture.AddConfig(Constant.Tuning.InitCoin.Name, "0");
        FormGroups.Install(GameEntry.UI);
        DataTable<DRUIForm> table = GameEntry.DataTable.CreateDataTable<DRUIForm>();
        foreach ((UIFormId id, string group) in s_forms)
        {
            GameEntry.Resource.RegisterPrefab(AssetUtility.GetUIFormAsset(id.ToString()), ProbeForm.Build);
            Assert.True(table.AddDataRow($"\t{(int)id}\t{id}\t{id}\t{group}\tFalse\tFalse"));
        }
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var opened = (OpenUIFormSuccessEventArgs)e;
            Opened.Add((opened.UIForm.UIFormAssetName, opened.UserData));
        });
        GameEntry.Event.Subscribe(GuideCompeleteEventArgs.EventId, (_, e) => Completed.Add(((GuideCompeleteEventArgs)e).GuideId));
    }

    public GameFixture Fixture { get; } = new();

    /// <summary>Every form opened, by asset name, with its user data.</summary>
    public List<(string Asset, object? UserData)> Opened { get; } = new();

    /// <summary>The step ids of every completion delivered.</summary>
    public List<int> Completed { get; } = new();

    public static GuideHomeModel Model => (GuideHomeModel)GuideProxy.Instance.GuideModels[0];

    /// <summary>The tutorial's rows: "type\targs\tskip" in id order from 1, or "id\ttype\targs\tskip" where ids jump.</summary>
    public static void Table(params string[] rows)
    {
        DataTable<DRGuideMainConfig> table = GameEntry.DataTable.GetDataTable<DRGuideMainConfig>() ?? GameEntry.DataTable.CreateDataTable<DRGuideMainConfig>();
        for (int i = 0; i < rows.Length; i++)
        {
            string row = rows[i].Split('\t').Length == 4 ? rows[i] : $"{i + 1}\t{rows[i]}";
            Assert.True(table.AddDataRow("\t" + row), row);
        }
    }

    /// <summary>Starts the tutorial at <paramref name="savedStep"/> (none saved: a new game) with the HUD open.</summary>
    public GuideHomeModel Start(int? savedStep = null, bool hud = true)
    {
        if (savedStep is int step)
        {
            LocalSavUtils.Instance.Set(Constant.Save.GuideId[GuideConfigKey.Home], step, saveNow: true);
        }
        if (hud)
        {
            Open(UIFormId.HomeForm);
        }
        UserProxy.Instance.Init();
        GuideProxy.Instance.Init();
        return Model;
    }

    public void Open(UIFormId id)
    {
        Assert.NotNull(UIExtension.OpenUIForm(id));
        Assert.True(Fixture.RunUntil(() => UIExtension.HasUIForm(id), 10), $"{id} did not open");
    }

    public void Close(UIFormId id)
    {
        UIExtension.CloseUIForm(UIExtension.GetUIForm(id)!);
        Frames(1);
    }

    public void Frames(int frames) => Fixture.RunFrames(frames);

    /// <summary>One second of scaled time for the tutorial's threshold checks, and a frame to deliver what they fire.</summary>
    public void Second()
    {
        GuideProxy.Instance.OnUpdate(1f, 1f);
        Frames(1);
    }

    /// <summary>The step data the last overlay of that kind was opened with.</summary>
    public object? StepData(UIFormId overlay) =>
        Opened.LastOrDefault(o => o.Asset == AssetUtility.GetUIFormAsset(overlay.ToString())).UserData;

    public static void Fire(GameEventArgs e) => GameEntry.Event.Fire(typeof(GuideGame), e);

    public void Dispose() => Fixture.Dispose();
}
