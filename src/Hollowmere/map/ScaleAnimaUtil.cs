using System.Numerics;
using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>A one-off pop of its object's scale, played on the component's first frame.</summary>
public sealed class ScaleAnimaUtil : Behaviour
{
#pragma warning disable IDE1006 // names every part of the game uses
    public Vector3 scale { get; set; }

    public float duration { get; set; }

    public int vibrato { get; set; }
#pragma warning restore IDE1006

    public static ScaleAnimaUtil Get(GameObject go, float scale, float duration, int vibrato) => Get(go, new Vector3(scale), duration, vibrato);

    /// <summary>The component on <paramref name="go"/>, added if missing, with the pop's values set.</summary>
    public static ScaleAnimaUtil Get(GameObject go, Vector3 scale, float duration, int vibrato)
    {
        ArgumentNullException.ThrowIfNull(go);
        ScaleAnimaUtil util = go.GetComponent<ScaleAnimaUtil>() ?? go.AddComponent<ScaleAnimaUtil>();
        util.scale = scale;
        util.duration = duration;
        util.vibrato = vibrato;
        return util;
    }

    protected override void Start() => Transform.DOPunchScale(scale, duration, vibrato, 1f);
}
