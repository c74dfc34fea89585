namespace Hollowmere.Desktop;

/// <summary>The duration of each frame of a scripted run, kept without allocating on the frame loop.</summary>
public sealed class FrameTimes(int capacity)
{
    private readonly double[] _milliseconds = new double[capacity];
    private int _count;

    public int Count => _count;

    public void Add(double milliseconds)
    {
        if (_count < _milliseconds.Length)
        {
            _milliseconds[_count++] = milliseconds;
        }
    }

    /// <summary>The median of the frames from <paramref name="first"/> on (0-based); 0 when there are none.</summary>
    public double MedianFrom(int first)
    {
        int count = _count - first;
        if (count <= 0)
        {
            return 0;
        }
        double[] sorted = _milliseconds[first.._count];
        Array.Sort(sorted);
        return count % 2 == 1 ? sorted[count / 2] : (sorted[count / 2 - 1] + sorted[count / 2]) / 2;
    }

    /// <summary>The mean of the frames from <paramref name="first"/> on (0-based); 0 when there are none.</summary>
    public double MeanFrom(int first) => _count > first ? _milliseconds[first.._count].Average() : 0;
}
