using Hollowmere.Engine;

namespace Hollowmere.Bench;

/// <summary>Counts trigger contacts, as a coin pile or dirt spot reacts to the avatar.</summary>
public sealed class TriggerCounter : Behaviour, ITriggerHandler
{
    public int Contacts { get; private set; }

    public void OnTriggerEnter(Collider other) => Contacts++;

    public void OnTriggerExit(Collider other) => Contacts--;
}
