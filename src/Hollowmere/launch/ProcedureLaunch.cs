using System.Text.Json;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// The first procedure: reads the build information, applies the saved language and its asset variant and the
/// sound settings, the interface size and the window mode, and loads the built-in start-up texts; its first update moves on to the splash.
/// </summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    public const Language DefaultLanguage = Language.ChineseSimplified;
    public const string BuildInfoResource = "BuildInfo.json";
    public const string DictionaryResource = "BuiltinDictionary.xml";

    private readonly string? _languageOverride;
    private ILogger _log = Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    /// <param name="languageOverride">A language asked for on the command line; it replaces the saved one.</param>
    public ProcedureLaunch(string? languageOverride = null)
    {
        _languageOverride = languageOverride;
    }

    public bool UseNativeDialog => true;

    /// <summary>The build information, or null when the build has none or it could not be read.</summary>
    public BuildInfo? BuildInfo { get; private set; }

    /// <summary>The asset variant that holds a language's pictures and texts.</summary>
    public static string GetVariant(Language language) => language switch
    {
        Language.ChineseTraditional => "zh-tw",
        Language.Korean => "ko-kr",
        Language.English => "en-us",
        _ => "zh-cn",
    };

    /// <summary>One of the game's four languages by its exact name; null for any other text.</summary>
    public static Language? ParseLanguage(string name) => name switch
    {
        nameof(Language.ChineseSimplified) => Language.ChineseSimplified,
        nameof(Language.ChineseTraditional) => Language.ChineseTraditional,
        nameof(Language.English) => Language.English,
        nameof(Language.Korean) => Language.Korean,
        _ => null,
    };

    protected override void OnInit(ProcedureManager procedureOwner) =>
        _log = GameEntry.World.CreateLogger(nameof(ProcedureLaunch));

    protected override void OnEnter(ProcedureManager procedureOwner)
    {
        BuildInfo = ReadBuildInfo();
        Language language = InitLanguage();
        GameEntry.Localization.Language = language;
        GameEntry.Resource.CurrentVariant = GetVariant(language);
        SoundExtension.SetUpSoundGroups();
        UiScale.ApplySaved();
        WindowMode.ApplySaved();
        ReadBuiltinDictionary(GameEntry.Localization, _log);
        _log.LogInformation("Launching version {Version} in {Language}.", BuildVersion.Current, language);
    }

    protected override void OnUpdate(ProcedureManager procedureOwner, float elapseSeconds, float realElapseSeconds) =>
        ChangeState<ProcedureSplash>(procedureOwner);

    private BuildInfo? ReadBuildInfo()
    {
        string? text = BuiltinText.Read(BuildInfoResource);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<BuildInfo>(text);
        }
        catch (JsonException e)
        {
            _log.LogWarning("The build information could not be read: {Message}", e.Message);
            return null;
        }
    }

    /// <summary>Adds the built-in start-up texts of the store's language.</summary>
    internal static void ReadBuiltinDictionary(LocalizationComponent store, ILogger log)
    {
        string? text = BuiltinText.Read(DictionaryResource);
        if (!string.IsNullOrEmpty(text) && !DictionaryParser.TryParse(store, DictionaryResource, text, out string? error))
        {
            log.LogWarning("The built-in dictionary could not be read: {Message}", error);
        }
    }

    private Language InitLanguage()
    {
        LocalSavUtils store = LocalSavUtils.Instance;
        if (_languageOverride != null)
        {
            if (ParseLanguage(_languageOverride) is Language asked)
            {
                store.Set(Constant.Setting.Language, asked.ToString(), saveNow: true);
                return asked;
            }
            _log.LogWarning("The game has no language '{Language}'; using the saved one.", _languageOverride);
        }
        string saved = store.Get(Constant.Setting.Language);
        if (ParseLanguage(saved) is Language language)
        {
            return language;
        }
        _log.LogWarning("The saved language '{Language}' is not one the game speaks; using {Default}.", saved, DefaultLanguage);
        store.Set(Constant.Setting.Language, DefaultLanguage.ToString(), saveNow: true);
        return DefaultLanguage;
    }
}
