/*
 * Links each form's asset name to the method that builds its layout, so the layout comes from
 * code. The single method runs straight through a fixed list, handing the resource component one
 * key and one builder delegate per form. It keeps no state of its own; the registrations live with
 * the component passed in.
 */
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>Registers the layouts of the screens under their form assets.</summary>
public static class FormPrefabs
{
    /// <summary>
    /// Each key comes from the form class's own name through AssetUtility.GetUIFormAsset, so a
    /// lookup has to use the same helper and name to arrive at the same key. There is no branch or
    /// catch here: an exception from one registration leaves the forms below it unregistered.
    /// </summary>
    public static void RegisterAll(ResourceComponent resource)
    {
        // nameof(DialogForm) is the compile-time constant "DialogForm", so renaming the class also
        // changes the text the key is made from. Build has no parentheses: the method itself is
        // passed as a delegate, and no layout is built at this point.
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
        // HomeForm and HomeOverForm pass different names, "HomeForm" and "HomeOverForm", so each
        // needs its own entry despite the shared prefix.
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(HomeForm)), HomeFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(HomeOverForm)), HomeOverFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(TipsFloatForm)), TipsFloatFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(MiniGameForm)), MiniGameFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(TimeRewardForm)), TimeRewardFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(AdGiftForm)), AdGiftFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(SuperAdRewardForm)), SuperAdRewardFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(RecordForm)), RecordFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(TiktokEnterRewardForm)), TiktokEnterRewardFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(HandbookForm)), HandbookFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(HandbookLvForm)), HandbookLvFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(RollForm)), RollFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(RollRewardForm)), RollRewardFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(QuestForm)), QuestFormBuilder.Build);
        // The guide screens are registered one by one like the rest; nothing here groups them or
        // makes one stand in for another.
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(GuideDialogForm)), GuideDialogFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(GuideClickEventForm)), GuideClickEventFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(GuideClickAreaForm)), GuideClickAreaFormBuilder.Build);
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(GuideClickBtnForm)), GuideClickBtnFormBuilder.Build);
        // A further form needs its own line with both halves matching, since the form name and the
        // builder are written separately.
        resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(GuideMaskForm)), GuideMaskFormBuilder.Build);
    }
}
