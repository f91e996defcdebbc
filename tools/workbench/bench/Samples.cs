namespace Marvok.Workbench;

/// <summary>One measurement, taken many times.</summary>
sealed class Samples
{
    /// <summary>Room from the start, so that measuring adds nothing to the allocation that is measured.</summary>
    readonly List<double> _values = new(capacity: 4096);

    public double Median => Percentile(50);
    public double Max => _values.Max();

    public void Add(double value) => _values.Add(value);

    public double Percentile(double percent)
    {
        _values.Sort();
        return _values[(int)Math.Round((_values.Count - 1) * percent / 100)];
    }
}
