namespace Zovi.Analytics;

/// <summary>One counter of a counter event.</summary>
public sealed class CounterItem
{
    public string paramterName;
    public long value;

    public CounterItem(string paramterName, long value)
    {
        this.paramterName = paramterName;
        this.value = value;
    }
}
