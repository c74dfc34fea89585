using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>
/// A headless game with the form groups, the sound groups, the screens' layouts, "UIForm" and "UISound" rows and
/// the strings the screens show. Records every sound the game asks for (whether its file plays or fails to load)
/// and every speed-up stop that reaches the bus.
/// </summary>
internal sealed class FormGame : IDisposable
{
    /// <summary>A form id with a multi-instance test form in the "Tips" group (depth 2).</summary>
    public const UIFormId ProbeId = (UIFormId)200;

    /// <param name="tempAssets">Assets from an empty folder of the test's own (see <see cref="GameFixture.WriteAsset(string, string)"/>).</param>
    public FormGame(Action? beforeSoundSetUp = null, bool tempAssets = false)
    {
        Fixture = new GameFixture(tempAssets: tempAssets);
        beforeSoundSetUp?.Invoke();
        FormGroups.Install(GameEntry.UI);
        SoundExtension.SetUpSoundGroups();
        FormPrefabs.RegisterAll(GameEntry.Resource);
        GameEntry.Resource.RegisterPrefab(AssetUtility.GetUIFormAsset(nameof(ProbeForm)), ProbeForm.Build);

        DataTable<DRUIForm> forms = GameEntry.DataTable.CreateDataTable<DRUIForm>();
        foreach (string row in (string[])[
            "\t1\tmessage box\tDialogForm\tTop\tFalse\tFalse",
            "\t98\tage\tAgeForm\tDefault\tFalse\tFalse",
            "\t100\tmenu\tMenuForm\tDefault\tFalse\tFalse",
            "\t101\tsettings\tSettingForm\tDefault\tFalse\tFalse",
            "\t103\tloading\tLoadingForm\tTop\tFalse\tFalse",
            "\t200\tprobe\tProbeForm\tTips\tTrue\tFalse"])
        {
            Assert.True(forms.AddDataRow(row), row);
        }
        DataTable<DRUISound> uiSounds = GameEntry.DataTable.CreateDataTable<DRUISound>();
        Assert.True(uiSounds.AddDataRow("\t10001\tclick\tclick.wav\t10\t1"));
        Assert.True(uiSounds.AddDataRow("\t10004\tflip\tflip.wav\t10\t0.8"));

        LocalizationComponent strings = GameEntry.Localization;
        foreach (string key in (string[])["MenuForm.Title", "MenuForm.Start", "MenuForm.Reset", "MenuForm.ResetConfirm", "MenuForm.Age", "DialogForm.Title",
            "LoadingForm.Loading", "SettingForm.Title", "SettingForm.Music", "SettingForm.Sound", "SettingForm.UISound",
            "SettingForm.Language", "Common.QuitGameConfirm", "AgeForm.Title", "AgeForm.Content", "DialogForm.Confirm",
            "DialogForm.Cancel", "Common.Close", "Language.ChineseSimplified", "Language.ChineseTraditional",
            "Language.English", "Language.Korean"])
        {
            strings.AddRawString(key, "text of " + key);
        }
        strings.AddRawString("MenuForm.Version", "Version {0}");

        GameEntry.Event.Subscribe(PlaySoundSuccessEventArgs.EventId, (_, e) => SoundsAsked.Add(((PlaySoundSuccessEventArgs)e).SoundAssetName));
        GameEntry.Event.Subscribe(PlaySoundFailureEventArgs.EventId, (_, e) => SoundsAsked.Add(((PlaySoundFailureEventArgs)e).SoundAssetName));
        GameEntry.Event.Subscribe(GameTimeSpeedUpStopEventArgs.EventId, (sender, _) => SpeedUpStops.Add(sender!));
    }

    public GameFixture Fixture { get; }

    public HeadlessHost Host => Fixture.Host;

    public List<string> SoundsAsked { get; } = new();

    public List<object> SpeedUpStops { get; } = new();

    /// <summary>Opens the screen and runs frames until it is open.</summary>
    public T Open<T>(UIFormId id, object? userData = null) where T : UGuiForm
    {
        Assert.NotNull(UIExtension.OpenUIForm(id, userData));
        Assert.True(Host.RunUntil(() => UIExtension.GetUIForm(id) != null, 10), $"{id} did not open");
        return Assert.IsType<T>(UIExtension.GetUIForm(id));
    }

    /// <summary>Taps the middle of the element where it is on the screen, as a player would.</summary>
    public void Tap(Component element) => Host.Tap(Centre(element));

    public static Vector2 Centre(Component element)
    {
        Rect rect = ((RectTransform)element.Transform).GetScreenRect();
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    public void Dispose() => Fixture.Dispose();
}
