using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A boss target and the string-table key of its name, shown as the stage label while it is fought.</summary>
public sealed record Bosses(string Bossname, Prefab BossPrefab);
