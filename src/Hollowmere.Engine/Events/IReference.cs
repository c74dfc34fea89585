namespace Hollowmere.Engine;

/// <summary>An object that can be recycled through the <see cref="ReferencePool"/>.</summary>
public interface IReference
{
    /// <summary>Resets every field, so a recycled object carries nothing of its previous use.</summary>
    void Clear();
}
