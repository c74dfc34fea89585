namespace Hollowmere.Tests;

/// <summary>A stand-in for the phone's activity: records the bridge's calls and answers each method with scripted messages.</summary>
public sealed class ScriptedActivity : IActivity
{
    private readonly Dictionary<string, List<(string Method, string Argument)>> _answers = new(StringComparer.Ordinal);

    public List<string> Calls { get; } = new();

    public SDKInterface? Bridge { get; set; }

    /// <summary>When the bridge calls <paramref name="calledMethod"/>, the activity sends this message back.</summary>
    public ScriptedActivity Answer(string calledMethod, string message, string argument = "")
    {
        if (!_answers.TryGetValue(calledMethod, out List<(string, string)>? list))
        {
            _answers[calledMethod] = list = new();
        }
        list.Add((message, argument));
        return this;
    }

    public void Call(string methodName, params string[] arguments)
    {
        Calls.Add(arguments.Length == 0 ? methodName : methodName + "(" + string.Join(",", arguments) + ")");
        if (_answers.TryGetValue(methodName, out List<(string Method, string Argument)>? answers))
        {
            foreach ((string method, string argument) in answers)
            {
                Bridge!.SendMessage(method, argument);
            }
        }
    }
}
