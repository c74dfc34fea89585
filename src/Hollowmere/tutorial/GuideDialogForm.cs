using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The tutorial's dialogue: the host's lines, one string-table key after another from the step's argument (keys
/// separated by commas). Continue shows the next line; after the last it closes and completes the step. Lines may
/// carry markup written with square brackets ("[b]gold[/b]"), shown as formatted text.
/// </summary>
public sealed class GuideDialogForm : GuideStepForm
{
    private string[] _contentArray = [];
    private int _curIndex;

    /// <summary>The line being shown, as rich text.</summary>
    public required Text ContentText { get; init; }

    /// <summary>Which line of how many ("2 / 3"); hidden for a single line.</summary>
    public required Text PageText { get; init; }

    public required Button ContinueButton { get; init; }

    /// <summary>The rest of the screen: a tap there continues too.</summary>
    public required PointerEventUtils Backdrop { get; init; }

    /// <summary>The key of the line being shown.</summary>
    public string Content => _curIndex < _contentArray.Length ? _contentArray[_curIndex] : "";

    /// <summary>Shows the next line, or after the last closes and completes the step.</summary>
    public void OnClickCompeleteBtn()
    {
        if (IsClosed)
        {
            return;
        }
        PlayClickSound();
        _curIndex++;
        if (_curIndex < _contentArray.Length)
        {
            ShowContent();
            return;
        }
        CompleteStep(ignoreFade: false);
    }

    /// <summary>The text of a line as shown: square brackets stand for the angle brackets of markup.</summary>
    public static string Markup(string line) => line.Replace('[', '<').Replace(']', '>');

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ContinueButton.OnClick.AddListener(OnClickCompeleteBtn);
        Backdrop.onPointerClick = _ => OnClickCompeleteBtn();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _contentArray = Args.Split(',', StringSplitOptions.TrimEntries);
        _curIndex = 0;
        ShowContent();
    }

    private void ShowContent()
    {
        ContentText.Content = Markup(GameEntry.Localization.GetString(Content));
        PageText.GameObject.SetActive(_contentArray.Length > 1);
        PageText.Content = $"{_curIndex + 1} / {_contentArray.Length}";
    }
}
