namespace Zovi.Analytics;

public enum ZoviDurationMode
{
    /// <summary>Any number of keys run at once.</summary>
    MultipleKey = 1,

    /// <summary>Starting a key forgets all others.</summary>
    SingleKey = 2,
}
