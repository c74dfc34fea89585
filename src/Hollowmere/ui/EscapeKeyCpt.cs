using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The Esc key: closes the top-most screen the player opened, or, over the menu and the hotel themselves, asks
/// whether to quit: over the menu to quit the game, over the hotel to leave it (progress is saved). Floating tips
/// and reward flights are looked past.
/// </summary>
/// <remarks>
/// While a tutorial overlay is up, Esc skips it when it offers a skip and otherwise does nothing: it neither closes
/// the screens beneath (which would strand a highlighted button's step) nor asks to quit under the overlay, where
/// the question could not be answered with the mouse. Every overlay without a skip goes on by the player's own tap
/// or by itself, so none holds the player.
/// </remarks>
public sealed class EscapeKeyCpt : Behaviour
{
    /// <summary>The screens the game stands on: Esc over them asks to quit instead of closing them.</summary>
    private static readonly UIFormId[] GroundForms = [UIFormId.MenuForm, UIFormId.HomeForm, UIFormId.LoadingForm];

    /// <summary>Creates the key's handler on an object kept across scene loads.</summary>
    public static void Install(World world) => PersistentScene.CreateObject(world, nameof(EscapeKeyCpt)).AddComponent<EscapeKeyCpt>();

    protected override void Update()
    {
        // While the knife game shows, the screens are hidden and the game answers Esc itself.
        if (!World.Input.IsKeyPressed(Key.Escape) || !GameEntry.UI.InstanceRoot.ActiveSelf)
        {
            return;
        }
        if (GameEntry.UI.GetUIGroup(FormGroups.Guide) is { UIFormCount: > 0 } guide)
        {
            SkipOverlay(guide);
            return;
        }
        UGuiForm? top = TopClosableForm();
        if (top != null)
        {
            top.Close();
            return;
        }
        LocalizationComponent strings = GameEntry.Localization;
        UIExtension.OpenDialog(new DialogParams
        {
            Mode = 2,
            Title = strings.GetString("Common.Quit"),
            Message = strings.GetString(UIExtension.HasUIForm(UIFormId.MenuForm) ? "Common.QuitGameConfirm" : "Common.QuitConfirm"),
            OnClickConfirm = _ => GameEntry.Quit(),
        });
    }

    /// <summary>Skips the top-most overlay that is not already closing, if it offers a skip.</summary>
    private static void SkipOverlay(UIGroup guide)
    {
        foreach (UIForm form in guide.UIForms)
        {
            if (form.Logic is GuideStepForm { IsClosed: true })
            {
                continue;
            }
            (form.Logic as GuideStepForm)?.OnClickSkip();
            return;
        }
    }

    private static UGuiForm? TopClosableForm()
    {
        IReadOnlyList<UIGroup> groups = GameEntry.UI.UIGroups;
        for (int g = groups.Count - 1; g >= 0; g--)
        {
            UIGroup group = groups[g];
            UIFormLogic? logic = group.CurrentUIForm?.Logic;
            // Floating tips and the HUD's reward flights go by themselves; the key looks past them.
            if (logic == null || group.Name == FormGroups.Tips || logic is HomeOverForm)
            {
                continue;
            }
            // Anything else on top, such as the launch's error screen, is ground too.
            return logic is UGuiForm form && !IsGround(form) ? form : null;
        }
        return null;
    }

    private static bool IsGround(UGuiForm form)
    {
        foreach (UIFormId id in GroundForms)
        {
            if (ReferenceEquals(UIExtension.GetUIForm(id), form))
            {
                return true;
            }
        }
        return false;
    }
}
