using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// Explains what keeps guests happy (a rich text whose tags are written in square brackets) and offers a filter
/// pop-up of three choices that highlights the current one.
/// </summary>
public sealed class SatisfactionForm : UGuiForm
{
    public const int FilterCount = 3;

    public int FilterIndex { get; private set; }

    public required Text Text { get; init; }

    public required Button FilterButton { get; init; }

    public required GameObject FilterPopup { get; init; }

    /// <summary>Closes the pop-up; a full-screen catcher behind it, so a tap beside the pop-up closes it too.</summary>
    public required Button FilterCloseButton { get; init; }

    public required Button[] FilterChoices { get; init; }

    public required Button CloseButton { get; init; }

    /// <summary>Turns the bracket tags of the string table ("[color=#fff]") into rich-text tags.</summary>
    public static string ToRichText(string text) => text.Replace('[', '<').Replace(']', '>');

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        FilterButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            ShowFilter(true);
        });
        FilterCloseButton.OnClick.AddListener(() => ShowFilter(false));
        for (int i = 0; i < FilterChoices.Length; i++)
        {
            int index = i;
            FilterChoices[i].OnClick.AddListener(() =>
            {
                PlayClickSound();
                ChooseFilter(index);
            });
        }
        CloseButton.OnClick.AddListener(() =>
        {
            PlayClickSound();
            Close();
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        FilterIndex = 0;
        ShowFilter(false);
        Text.Content = ToRichText(GameEntry.Localization.GetString("SatisfactionForm.Text2"));
    }

    public void ChooseFilter(int index)
    {
        if (index == FilterIndex)
        {
            return;
        }
        FilterIndex = index;
        ShowFilter(false);
    }

    private void ShowFilter(bool shown)
    {
        FilterPopup.SetActive(shown);
        FilterCloseButton.GameObject.SetActive(shown);
        for (int i = 0; i < FilterChoices.Length; i++)
        {
            ((Image)FilterChoices[i].TargetGraphic!).Sprite = i == FilterIndex ? FormArt.ButtonYellow : FormArt.ButtonGrey;
        }
    }
}
