using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere.Bench;

/// <summary>Picks a new random destination whenever its agent arrives, like a guest walking between rooms.</summary>
public sealed class Wanderer : Behaviour
{
    private NavMeshAgent? _agent;

    protected override void Start() => _agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (_agent!.HasArrived)
        {
            _agent.SetDestination(new Vector3(World.Random.Range(-19f, 19f), 0f, World.Random.Range(-19f, 19f)));
        }
    }
}
