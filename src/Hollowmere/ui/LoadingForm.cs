using System.Globalization;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>
/// The loading screen of a scene change. It follows the procedure's progress on its bar and label and closes at
/// once when the procedure reports completion; without a procedure it closes at once.
/// </summary>
public sealed class LoadingForm : UGuiForm
{
    private readonly Action<float> _onProgress;
    private readonly Action _onComplete;
    private ProcedureChangeScene? _procedure;
    private int _shownPercent = -1;

    public LoadingForm()
    {
        _onProgress = SetProgress;
        _onComplete = () => Close(ignoreFade: true);
    }

    public required Slider ProgressSlider { get; init; }

    public required Text ProgressText { get; init; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not ProcedureChangeScene procedure)
        {
            Close(ignoreFade: true);
            return;
        }
        _procedure = procedure;
        procedure.onProgressCallBack = _onProgress;
        procedure.onCompleteCallBack = _onComplete;
        _shownPercent = -1;
        SetProgress(0f);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (_procedure != null)
        {
            if (_procedure.onProgressCallBack == _onProgress)
            {
                _procedure.onProgressCallBack = null;
            }
            if (_procedure.onCompleteCallBack == _onComplete)
            {
                _procedure.onCompleteCallBack = null;
            }
            _procedure = null;
        }
        base.OnClose(isShutdown, userData);
    }

    private void SetProgress(float value)
    {
        ProgressSlider.Value = value;
        int percent = (int)(value * 100f);
        // The label changes at most a hundred times a load, so the text is made only then.
        if (percent != _shownPercent)
        {
            _shownPercent = percent;
            ProgressText.Content = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
        }
    }
}
