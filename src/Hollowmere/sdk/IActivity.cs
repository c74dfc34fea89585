namespace Hollowmere;

/// <summary>
/// The platform side of the SDK bridge (the phone's activity): the bridge calls it by method name, and it
/// answers later by sending messages to <see cref="SDKInterface.SendMessage"/>.
/// </summary>
public interface IActivity
{
    void Call(string methodName, params string[] arguments);
}
