using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Registers the layouts of the menu, loading, age, settings and message-box screens under their form assets.</summary>
public static class FormPrefabs
{
    public static void RegisterAll(ResourceComponent resource)
    {
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(DialogForm)), DialogFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(MenuForm)), MenuFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(LoadingForm)), LoadingFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(AgeForm)), AgeFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(SettingForm)), SettingFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(BuildForm)), BuildFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(RoomInfoForm)), RoomInfoFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(OfflineForm)), OfflineFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(AutoCleanForm)), AutoCleanFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(StatisticsForm)), StatisticsFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(SatisfactionForm)), SatisfactionFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(HomeForm)), HomeFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(HandbookForm)), HandbookFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(HandbookLvForm)), HandbookLvFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(RollForm)), RollFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(RollRewardForm)), RollRewardFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(QuestForm)), QuestFormBuilder.Build);
    }
}
