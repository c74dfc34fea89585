namespace Hollowmere.Engine.Tests;

/// <summary>Counts the trigger calls its object hears and remembers them in order as "Enter:Other".</summary>
public sealed class TriggerRecorder : Behaviour, ITriggerHandler
{
    public List<string> Log { get; } = new();

    public int Enters { get; private set; }

    public int Stays { get; private set; }

    public int Exits { get; private set; }

    /// <summary>A list shared by several recorders that gets every call as "Self Enter:Other", in the order they came.</summary>
    public List<string>? Journal { get; set; }

    /// <summary>Keeps no log, so a steady scene records without allocating.</summary>
    public bool CountOnly { get; set; }

    public Action<Collider>? OnEnter { get; set; }

    public float EnterX { get; private set; } = float.NaN;

    public void OnTriggerEnter(Collider other)
    {
        Enters++;
        EnterX = Transform.Position.X;
        Record("Enter", other);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other)
    {
        Stays++;
        Record("Stay", other);
    }

    public void OnTriggerExit(Collider other)
    {
        Exits++;
        Record("Exit", other);
    }

    private void Record(string kind, Collider other)
    {
        if (!CountOnly)
        {
            Log.Add(kind + ":" + other.Name);
            Journal?.Add(Name + " " + kind + ":" + other.Name);
        }
    }
}
