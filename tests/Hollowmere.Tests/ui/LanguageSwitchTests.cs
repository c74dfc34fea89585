/*
 * Opens the settings form in a game whose English dictionary is absent, taps the English toggle
 * and checks that language, toggles and saved setting all stay as they were while a tip reports
 * the failure. It then writes the dictionary into the game's assets and taps the same toggle
 * again, which must now switch. The tips list, filled from the form-opened event, spans both
 * halves.
 */
using Hollowmere.Engine;

namespace Hollowmere.Tests;

/// <summary>Changing the language from the settings when its texts are missing, and once they are there.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    /// <summary>
    /// Serves both as the asset name to write and as the path, under the test's output folder, to
    /// read the real file from.
    /// </summary>
    private static readonly string s_englishTexts = AssetUtility.GetDictionaryAsset(Language.English, ProcedurePreload.DictionaryName, fromBytes: false);

    private readonly FormGame _game = new(tempAssets: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_language_whose_texts_cannot_be_loaded_gives_the_selection_back_to_the_language_in_use_and_says_so()
    {
        Assert.True(GameEntry.DataTable.GetDataTable<DRUIForm>()!.AddDataRow(
            $"\t{(int)UIFormId.TipsFloatForm}\tTipsFloatForm\tTipsFloatForm\t{FormGroups.Tips}\tTrue\tFalse"));
        GameEntry.Localization.AddRawString("SettingForm.LanguageNotLoaded", "{0} could not be loaded");
        var tips = new List<string>();
        // The text is read as the tip opens, so it is kept even if the tip has closed before the
        // check.
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            if (((OpenUIFormSuccessEventArgs)e).UIForm.Logic is TipsFloatForm tip)
            {
                tips.Add(tip.TipText.Content);
            }
        });
        SettingForm form = _game.Open<SettingForm>(UIFormId.SettingForm);
        _game.Host.RunFrames(20);
        Toggle english = form.LanguageToggles[Array.IndexOf(SettingForm.Languages, Language.English)];

        _game.Tap(english);
        Assert.True(_game.Host.RunUntil(() => tips.Count > 0, 30), "no tip said the language could not be loaded");
        Assert.Equal(["text of Language.English could not be loaded"], tips);
        Assert.Equal(Language.ChineseSimplified, GameEntry.Localization.Language);
        // Toggles follow the order of SettingForm.Languages: the language in use is at index 0,
        // English at index 2.
        Assert.Equal([true, false, false, false], form.LanguageToggles.Select(toggle => toggle.IsOn));
        // A failed switch must not be saved, or the next start would pick a language without
        // texts.
        Assert.False(LocalSavUtils.Instance.HasKey(Constant.Setting.Language.Name));

        // Once the texts are there, the same button switches.
        _game.Fixture.WriteAsset(s_englishTexts, File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, s_englishTexts)));
        _game.Tap(english);
        Assert.True(_game.Host.RunUntil(() => GameEntry.Localization.Language == Language.English, 30), "English never loaded");
        _game.Host.RunFrames(2);
        Assert.Equal([false, false, true, false], form.LanguageToggles.Select(toggle => toggle.IsOn));
        // The count is still one, from the first attempt: a successful switch shows no tip.
        Assert.Single(tips);
    }
}
