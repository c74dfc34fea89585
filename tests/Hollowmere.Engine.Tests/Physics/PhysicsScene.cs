using System.Numerics;

namespace Hollowmere.Engine.Tests;

/// <summary>Builds small trigger scenes on a headless host.</summary>
internal sealed class PhysicsScene
{
    public HeadlessHost Host { get; } = new(frameTime: Time.FixedDeltaTime);

    public World World => Host.World;

    /// <summary>Every call the recorders of this scene hear, in order (see <see cref="TriggerRecorder.Journal"/>).</summary>
    public List<string> Journal { get; } = new();

    /// <summary>Adds a recorder that writes into <see cref="Journal"/>.</summary>
    public TriggerRecorder Record(GameObject go)
    {
        TriggerRecorder recorder = go.AddComponent<TriggerRecorder>();
        recorder.Journal = Journal;
        return recorder;
    }

    /// <summary>A static box trigger with a recorder.</summary>
    public BoxCollider Trigger(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        GameObject go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        Record(go);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A rigid body with a solid sphere collider and a recorder.</summary>
    public Rigidbody Body(string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        GameObject go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        Record(go);
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>Runs one frame, which holds exactly one physics step.</summary>
    public void Step(int steps = 1) => Host.RunFrames(steps);

    public static TriggerRecorder Recorder(Component c) => c.GetComponent<TriggerRecorder>()!;
}
