namespace Hollowmere.Engine;

/// <summary>
/// Implemented by behaviours on an object with a <see cref="Rigidbody2DComponent"/> to hear its body's contacts.
/// Calls come after the 2D physics step in which the contact began or ended.
/// </summary>
public interface ICollision2DHandler
{
    /// <summary>Two solid fixtures started touching.</summary>
    void OnCollisionEnter2D(Contact2D contact) { }

    void OnCollisionExit2D(Contact2D contact) { }

    /// <summary>A fixture started overlapping a sensor (either side may be the sensor).</summary>
    void OnTriggerEnter2D(Contact2D contact) { }

    void OnTriggerExit2D(Contact2D contact) { }
}
