using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>The data the game ships loads through the preload step exactly as the game loads it.</summary>
public sealed class ShippedPreloadTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Language.ChineseSimplified)]
    [InlineData(Language.ChineseTraditional)]
    [InlineData(Language.English)]
    [InlineData(Language.Korean)]
    public void The_shipped_assets_preload_and_lead_to_the_menu_scene(Language language)
    {
        GameEntry.Localization.Language = language;
        // The scene change that follows the preload opens the loading screen.
        GameApp.RegisterContent(GameEntry.Resource);
        FormGroups.Install(GameEntry.UI);
        var preload = new ProcedurePreload();
        GameEntry.StartProcedures<ProcedurePreload>(preload, new ProcedureChangeScene());

        Assert.True(_game.RunUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureChangeScene || preload.Failure != null, 60));

        Assert.Null(preload.Failure);
        Assert.Equal(1, GameEntry.Procedure!.GetData<int>("NextSceneId"));
        Assert.NotNull(GameEntry.DataTable.GetDataTable<DRScene>()!.GetDataRow(GameEntry.Config.Get(Constant.Tuning.HomeScene)));
        Assert.True(GameEntry.Localization.Count > 0);
        foreach (string name in ProcedurePreload.DataTableNames)
        {
            // The content lint reads the same files with its own reader: both must see the same rows.
            DataTableBase table = GameEntry.DataTable.GetDataTable(DataTableExtension.GetDataRowType(name)!)!;
            ContentTable shipped = ShippedContent.Table(name);
            Assert.Equal(shipped.Rows.Count, table.Count);
            Assert.All(shipped.Rows, row => Assert.True(table.HasDataRow(row.Id), $"{name} row {row.Id}"));
        }
    }
}
