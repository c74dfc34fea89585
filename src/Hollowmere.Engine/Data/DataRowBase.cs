namespace Hollowmere.Engine;

/// <summary>A convenient base for row classes that are only ever stored as text: the binary parser refuses.</summary>
public abstract class DataRowBase : IDataRow
{
    public abstract int Id { get; }

    public abstract bool ParseDataRow(string dataRowString);

    public virtual bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length) => false;
}
