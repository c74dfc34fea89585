using Microsoft.Extensions.Logging;

namespace Hollowmere;

/// <summary>
/// Failed tries of one file operation of the save store. Each kind of failure (the exception's type and code) is logged
/// once a session, by its message and without a stack trace, and each failure makes the next try wait longer (1 s,
/// doubling up to a minute), so a disk that refuses every write costs neither frames nor log. The first success after
/// a logged failure is logged too.
/// </summary>
internal sealed class SaveFailures(ILogger log, string action)
{
    public const float FirstDelay = 1f;
    public const float LongestDelay = 60f;

    private readonly HashSet<(Type Type, int Code)> _loggedKinds = new();
    private int _failedTries;
    private bool _loggedSinceSuccess;

    /// <summary>Real seconds until the next try; at or below zero when it may run.</summary>
    public float Wait { get; private set; }

    public float Delay { get; private set; }

    public bool Failing => _failedTries > 0;

    public void Elapse(float realSeconds)
    {
        if (Wait > 0f)
        {
            Wait -= realSeconds;
        }
    }

    public void Failed(Exception exception)
    {
        _failedTries++;
        Delay = _failedTries == 1 ? FirstDelay : MathF.Min(Delay * 2f, LongestDelay);
        Wait = Delay;
        if (_loggedKinds.Add((exception.GetType(), exception.HResult)))
        {
            _loggedSinceSuccess = true;
            log.LogError("{Action} failed: {Message} The game plays on and tries again, less and less often.", action, exception.Message);
        }
    }

    public void Succeeded()
    {
        if (_loggedSinceSuccess)
        {
            log.LogInformation("{Action} works again, after {Tries} failed tries.", action, _failedTries);
        }
        _failedTries = 0;
        _loggedSinceSuccess = false;
        Delay = 0f;
        Wait = 0f;
    }
}
